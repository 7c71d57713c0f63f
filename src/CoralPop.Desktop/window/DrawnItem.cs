using Microsoft.Xna.Framework;

namespace CoralPop.Desktop.Window;

/// <summary>
/// One visible thing of a frame: its draws in the display list, the field pixels they cover and a
/// signature of what they draw. A thing drawn in parts (a particle effect's particles) is one item a
/// part, told apart by <see cref="Part"/>.
/// </summary>
internal readonly record struct DrawnItem(object Key, int First, int Count, Rectangle Bounds, int Signature, int Part = 0);

using CoralPop.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CoralPop.Desktop.Window;

/// <summary>One sprite-batch draw of a frame, or one text (when <see cref="Text"/> is set), as recorded before drawing.</summary>
internal readonly record struct DrawCommand(
    Texture2D? Texture, Vector2 Position, Rectangle Source, XnaColor Color, float Rotation, Vector2 Origin, Vector2 Scale, SpriteEffects Effects,
    string? Text = null, Box TextBox = default, float TextSize = 0, TextAnchor Alignment = TextAnchor.UpperLeft, XnaColor? Rim = null);

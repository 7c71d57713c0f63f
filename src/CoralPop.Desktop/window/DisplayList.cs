using System.Runtime.CompilerServices;
using CoralPop.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CoralPop.Desktop.Window;

/// <summary>
/// A frame's drawing, recorded before any of it is drawn: the draws of each visible thing (a sprite, a
/// UI graphic, a particle effect, a label), with the field pixels they cover and a signature of exactly
/// what they draw. Comparing two frames' lists tells which part of the field changed.
/// </summary>
internal sealed class DisplayList
{
    private readonly List<DrawCommand> _commands = new();
    private readonly List<DrawnItem> _items = new();
    private readonly TextDrawer _text;
    private object? _key;
    private int _part;
    private int _first;

    public DisplayList(TextDrawer text) => _text = text;

    public IReadOnlyList<DrawnItem> Items => _items;

    public void Clear()
    {
        _commands.Clear();
        _items.Clear();
    }

    /// <summary>The draws that follow, up to the next item, belong to this thing (a component, or a label's index), or to this part of it.</summary>
    public void BeginItem(object key, int part = 0)
    {
        EndItem();
        _key = key;
        _part = part;
        _first = _commands.Count;
    }

    /// <summary>Closes the item being recorded; one with no draws is nothing on screen.</summary>
    public void EndItem()
    {
        if (_key == null) return;
        if (_commands.Count > _first) _items.Add(Measure(_key, _part, _first, _commands.Count - _first));
        _key = null;
    }

    public void Draw(Texture2D texture, Vector2 position, Rectangle? source, XnaColor color, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects) =>
        _commands.Add(new DrawCommand(texture, position, source ?? texture.Bounds, color, rotation, origin, scale, effects));

    public void Draw(Texture2D texture, Vector2 position, Rectangle? source, XnaColor color, float rotation, Vector2 origin, float scale, SpriteEffects effects) =>
        Draw(texture, position, source, color, rotation, origin, new Vector2(scale), effects);

    public void Draw(Texture2D texture, Rectangle target, Rectangle? source, XnaColor color)
    {
        var from = source ?? texture.Bounds;
        var scale = new Vector2((float)target.Width / from.Width, (float)target.Height / from.Height);
        _commands.Add(new DrawCommand(texture, new Vector2(target.X, target.Y), from, color, 0f, Vector2.Zero, scale, SpriteEffects.None));
    }

    public void Draw(Texture2D texture, Rectangle target, XnaColor color) => Draw(texture, target, null, color);

    public void DrawText(string text, Box box, float pixelSize, TextAnchor alignment, XnaColor color, XnaColor? rim)
    {
        if (text.Length == 0 || pixelSize < 1f) return;
        _commands.Add(new DrawCommand(null, default, default, color, 0f, default, default, SpriteEffects.None, text, box, pixelSize, alignment, rim));
    }

    /// <summary>
    /// The last item that hides everything under it in <paramref name="clip"/>: one unturned, fully
    /// opaque picture covering the whole of it (a background); -1 when there is none.
    /// </summary>
    public int Covering(Rectangle clip, Func<Texture2D, bool> opaque)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Count != 1 || !item.Bounds.Contains(clip)) continue;
            var c = _commands[item.First];
            if (c.Texture == null || c.Rotation != 0f || c.Color.A != 255 || !opaque(c.Texture)) continue;
            var box = SpriteBounds(c);
            if (box.X <= clip.X && box.Y <= clip.Y && box.X + box.Width >= clip.Right && box.Y + box.Height >= clip.Bottom) return i;
        }
        return -1;
    }

    /// <summary>Plays the commands of the items from <paramref name="first"/> to <paramref name="last"/> that touch <paramref name="clip"/> into the batch.</summary>
    public void Replay(SpriteBatch batch, Rectangle clip, int first = 0, int last = int.MaxValue)
    {
        for (int n = first; n < _items.Count && n <= last; n++)
        {
            var item = _items[n];
            if (!item.Bounds.Intersects(clip)) continue;
            for (int i = item.First; i < item.First + item.Count; i++)
            {
                var c = _commands[i];
                if (c.Text != null) _text.Draw(batch, c.Text, c.TextBox, c.TextSize, c.Alignment, c.Color, c.Rim);
                else batch.Draw(c.Texture, c.Position, c.Source, c.Color, c.Rotation, c.Origin, c.Scale, c.Effects, 0f);
            }
        }
    }

    private DrawnItem Measure(object key, int part, int first, int count)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        var signature = new HashCode();
        for (int i = first; i < first + count; i++)
        {
            var c = _commands[i];
            var box = c.Text != null ? _text.Bounds(c.Text, c.TextBox, c.TextSize, c.Alignment) : SpriteBounds(c);
            left = MathF.Min(left, box.X);
            top = MathF.Min(top, box.Y);
            right = MathF.Max(right, box.X + box.Width);
            bottom = MathF.Max(bottom, box.Y + box.Height);
            signature.Add(c.Texture == null ? 0 : RuntimeHelpers.GetHashCode(c.Texture));
            signature.Add(c.Position);
            signature.Add(c.Source);
            signature.Add(c.Color);
            signature.Add(c.Rotation);
            signature.Add(c.Origin);
            signature.Add(c.Scale);
            signature.Add(c.Effects);
            signature.Add(c.Text);
            signature.Add(c.TextBox);
            signature.Add(c.TextSize);
            signature.Add(c.Alignment);
            signature.Add(c.Rim);
        }
        // One pixel more on each side: smooth sampling and rounding reach that far.
        int x = (int)MathF.Floor(left) - 1, y = (int)MathF.Floor(top) - 1;
        var bounds = new Rectangle(x, y, (int)MathF.Ceiling(right) + 1 - x, (int)MathF.Ceiling(bottom) + 1 - y);
        return new DrawnItem(key, first, count, bounds, signature.ToHashCode(), part);
    }

    /// <summary>The field pixels a sprite draw can touch: its source rectangle scaled, turned about its origin and moved.</summary>
    private static Box SpriteBounds(in DrawCommand c)
    {
        float x0 = -c.Origin.X * c.Scale.X, y0 = -c.Origin.Y * c.Scale.Y;
        float x1 = (c.Source.Width - c.Origin.X) * c.Scale.X, y1 = (c.Source.Height - c.Origin.Y) * c.Scale.Y;
        if (c.Rotation == 0f) return new Box(c.Position.X + MathF.Min(x0, x1), c.Position.Y + MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        // Turned: the box of the circle through the corners is enough, and cheap.
        float radius = MathF.Sqrt(MathF.Max(x0 * x0, x1 * x1) + MathF.Max(y0 * y0, y1 * y1));
        return new Box(c.Position.X - radius, c.Position.Y - radius, 2 * radius, 2 * radius);
    }
}

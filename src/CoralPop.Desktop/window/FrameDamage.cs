using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace CoralPop.Desktop.Window;

/// <summary>
/// The parts of the field a frame has to redraw, from its display list and the last drawn one: where a
/// thing appeared, went away, moved or changed its look (both where it was and where it is). Things
/// that keep their look and place cost nothing, so an animation off screen or under a closed panel
/// never redraws the field, and a small one redraws only its corner. A change of the whole picture
/// (size, background, the order things are stacked in) redraws everything.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>Each rectangle costs a pass over the display list: past this many, the closest are merged.</summary>
    public const int MostRectangles = 16;

    /// <summary>Two rectangles are drawn as one where that draws at most this many pixels more: each costs a pass of its own.</summary>
    private const int JoinSlack = 1024;

    private Dictionary<(object Key, int Part), (Rectangle Bounds, int Signature, int Order)> _last = new(SameThing.Instance);
    private Dictionary<(object Key, int Part), (Rectangle Bounds, int Signature, int Order)> _next = new(SameThing.Instance);
    private readonly List<Rectangle> _rects = new();
    private int _lastScene;
    private bool _everything = true;

    /// <summary>The next frame redraws the whole field (a new render target, a lost picture).</summary>
    public void Invalidate() => _everything = true;

    /// <summary>
    /// The rectangles to redraw, inside the field and apart from each other (none when nothing changed),
    /// and remembers this frame as the one drawn. <paramref name="scene"/> sums up what every pixel
    /// depends on (field size, background, camera).
    /// </summary>
    public IReadOnlyList<Rectangle> Compare(IReadOnlyList<DrawnItem> items, int scene, Rectangle field)
    {
        bool everything = _everything || scene != _lastScene;
        _rects.Clear();
        int lastOrder = -1;
        _next.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var key = (item.Key, item.Part);
            if (!_next.TryAdd(key, (item.Bounds, item.Signature, i))) everything = true;
            if (!_last.TryGetValue(key, out var was))
            {
                Add(item.Bounds, field);
                continue;
            }
            // Stacked in another order than before: whatever overlaps may look different.
            if (was.Order < lastOrder) everything = true;
            lastOrder = was.Order;
            if (was.Signature == item.Signature && was.Bounds == item.Bounds) continue;
            Add(was.Bounds, field);
            Add(item.Bounds, field);
        }
        foreach (var (key, was) in _last)
            if (!_next.ContainsKey(key)) Add(was.Bounds, field);
        (_last, _next) = (_next, _last);
        _lastScene = scene;
        _everything = false;
        if (everything)
        {
            _rects.Clear();
            _rects.Add(field);
        }
        return _rects;
    }

    private void Add(Rectangle changed, Rectangle field)
    {
        var rect = Rectangle.Intersect(changed, field);
        if (rect.Width > 0 && rect.Height > 0) Place(rect);
        if (_rects.Count > MostRectangles) MergeCheapestPair();
    }

    /// <summary>
    /// Adds a rectangle apart from the others: joined with those where the box around both is barely
    /// larger than the two, and then only its pieces outside the others it overlaps. A box around
    /// changes far apart (a cluster falling, shards on a diagonal) would redraw mostly what did not change.
    /// </summary>
    private void Place(Rectangle rect)
    {
        for (int i = 0; i < _rects.Count; i++)
        {
            var other = _rects[i];
            if (Area(Rectangle.Union(other, rect)) - Area(other) - Area(rect) + Area(Rectangle.Intersect(other, rect)) > JoinSlack) continue;
            // The joined one may now reach others.
            rect = Rectangle.Union(other, rect);
            _rects.RemoveAt(i);
            i = -1;
        }
        AddOutside(rect, 0);
    }

    /// <summary>Adds what of the rectangle lies outside the rectangles from <paramref name="from"/> on.</summary>
    private void AddOutside(Rectangle rect, int from)
    {
        for (int i = from; i < _rects.Count; i++)
        {
            if (!_rects[i].Intersects(rect)) continue;
            Span<Rectangle> pieces = stackalloc Rectangle[4];
            int count = Outside(rect, _rects[i], pieces);
            for (int p = 0; p < count; p++) AddOutside(pieces[p], i + 1);
            return;
        }
        _rects.Add(rect);
    }

    /// <summary>The parts of <paramref name="rect"/> outside <paramref name="hole"/>, which overlaps it, into <paramref name="pieces"/>: at most four.</summary>
    private static int Outside(Rectangle rect, Rectangle hole, Span<Rectangle> pieces)
    {
        int count = 0;
        if (hole.Top > rect.Top) pieces[count++] = new Rectangle(rect.X, rect.Y, rect.Width, hole.Top - rect.Top);
        if (hole.Bottom < rect.Bottom) pieces[count++] = new Rectangle(rect.X, hole.Bottom, rect.Width, rect.Bottom - hole.Bottom);
        int top = Math.Max(rect.Top, hole.Top), bottom = Math.Min(rect.Bottom, hole.Bottom);
        if (hole.Left > rect.Left) pieces[count++] = new Rectangle(rect.X, top, hole.Left - rect.Left, bottom - top);
        if (hole.Right < rect.Right) pieces[count++] = new Rectangle(hole.Right, top, rect.Right - hole.Right, bottom - top);
        return count;
    }

    private void MergeCheapestPair()
    {
        while (_rects.Count > MostRectangles)
        {
            int best = 0, other = 1;
            long leastGrowth = long.MaxValue;
            for (int i = 0; i < _rects.Count; i++)
            for (int j = i + 1; j < _rects.Count; j++)
            {
                long growth = Area(Rectangle.Union(_rects[i], _rects[j])) - Area(_rects[i]) - Area(_rects[j]);
                if (growth >= leastGrowth) continue;
                (leastGrowth, best, other) = (growth, i, j);
            }
            var merged = Rectangle.Union(_rects[best], _rects[other]);
            _rects.RemoveAt(other);
            _rects.RemoveAt(best);
            // The merged one may now overlap others: it takes them in, so the count only falls.
            for (int i = 0; i < _rects.Count; i++)
            {
                if (!_rects[i].Intersects(merged)) continue;
                merged = Rectangle.Union(merged, _rects[i]);
                _rects.RemoveAt(i);
                i = -1;
            }
            _rects.Add(merged);
        }
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;

    /// <summary>Things are known by identity, whatever their own equality says; parts by number.</summary>
    private sealed class SameThing : IEqualityComparer<(object Key, int Part)>
    {
        public static readonly SameThing Instance = new();

        public bool Equals((object Key, int Part) a, (object Key, int Part) b) => ReferenceEquals(a.Key, b.Key) && a.Part == b.Part;

        public int GetHashCode((object Key, int Part) k) => HashCode.Combine(RuntimeHelpers.GetHashCode(k.Key), k.Part);
    }
}

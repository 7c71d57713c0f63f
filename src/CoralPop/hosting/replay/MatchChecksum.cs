using System.Globalization;
using System.Runtime.CompilerServices;
using CoralPop.Board;
using CoralPop.Duel;
using CoralPop.Match;
using CoralPop.Platform;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// A 32-bit FNV-1a hash of what a replay must reproduce after each frame: the frame and game time, the
/// scene, the match globals, every board bubble's name and place, and the
/// projectile's place; in a duel, that of each board. (Not the count of objects: a recording's autoplay has an object of its own.) Cheap enough to take every frame.
/// </summary>
public static class MatchChecksum
{
    private const uint Offset = 2166136261, Prime = 16777619;

    /// <summary>The board's bubbles, found afresh each time into one list a thread.</summary>
    [ThreadStatic]
    private static List<GameObject>? _bubbles;

    public static uint Of(GameApp app)
    {
        // A duel's two boards are matches of their own, begun with the duel: a duel begun from the menu
        // replays from there, so the run's own frames and scene before it do not count.
        if (app.Duel is { } duel)
        {
            uint d = Offset;
            foreach (var side in duel.Sides) d = Add(d, (int)Of(side.App));
            return d;
        }
        var runtime = app.Runtime;
        uint h = Offset;
        h = Add(h, runtime.Time.FrameCount);
        h = Add(h, BitConverter.SingleToInt32Bits((float)runtime.Time.Now));
        h = Add(h, runtime.ActiveSceneName);
        var globals = new GlobalsHash(h);
        LevelManager.VisitGlobals(app.Match, ref globals);
        h = globals.Hash;
        var bubbles = _bubbles ??= new List<GameObject>();
        runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag, bubbles);
        foreach (var bubble in bubbles)
        {
            var p = bubble.Position;
            h = Add(Add(Add(h, bubble.Name), BitConverter.SingleToInt32Bits(p.X)), BitConverter.SingleToInt32Bits(p.Y));
        }
        if (app.Match.striker.Live() is { } projectile)
        {
            var p = projectile.GameObject.Position;
            h = Add(Add(h, BitConverter.SingleToInt32Bits(p.X)), BitConverter.SingleToInt32Bits(p.Y));
        }
        bubbles.Clear();
        return h;
    }

    /// <summary>Both boards of a duel, as a network duel compares them: the run around them differs between the machines.</summary>
    public static uint OfBoards(DuelMatch duel) => unchecked(Of(duel.Sides[0].App) * 31 + Of(duel.Sides[1].App));

    private static uint Add(uint h, int value)
    {
        for (int i = 0; i < 4; i++, value >>= 8) h = (h ^ (uint)(value & 0xFF)) * Prime;
        return h;
    }

    private static uint Add(uint h, ReadOnlySpan<char> text)
    {
        foreach (char c in text) h = (h ^ c) * Prime;
        return (h ^ 0xFF) * Prime;
    }

    /// <summary>Each global's name and its invariant text, the numbers written without making a string.</summary>
    private struct GlobalsHash(uint hash) : IGlobalsVisitor
    {
        public uint Hash = hash;

        public void Visit<T>(string name, T value)
        {
            Hash = Add(Hash, name);
            if (typeof(T) == typeof(int)) Hash = AddNumber(Hash, Unsafe.As<T, int>(ref value));
            else if (typeof(T) == typeof(float)) Hash = AddNumber(Hash, Unsafe.As<T, float>(ref value));
            else Hash = Add(Hash, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null");
        }

        private static uint AddNumber<TNumber>(uint h, TNumber number) where TNumber : ISpanFormattable
        {
            Span<char> text = stackalloc char[32];
            return number.TryFormat(text, out int length, default, CultureInfo.InvariantCulture)
                ? Add(h, text[..length])
                : Add(h, number.ToString(null, CultureInfo.InvariantCulture));
        }
    }
}

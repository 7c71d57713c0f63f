/*
 * Turns a replay into line-based text by appending to a StringBuilder the caller owns. Header,
 * Frames and End have to run in that order; ToText does so for a finished ReplayFile, while
 * ReplayRecorder calls them itself and puts frame text written earlier between Header and Frames.
 * No state is held between calls, so frames can be written in batches and the pieces joined. Each
 * line goes through Line, which fixes the culture and the line break.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CoralPop.Duel;
using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// Writes a recording as text, one thing per line: the header, then each frame as
/// "frame N SECONDS CHECKSUM" with what it took in below it, indented, then "end N". A network duel's
/// frame gives each board's input after a "board 1" or "board 2" line.
/// </summary>
public static class ReplayWriter
{
    public static string ToText(ReplayFile replay)
    {
        var w = new StringBuilder();
        Header(w, replay.Header);
        Frames(w, replay.Frames);
        End(w, replay.Frames.Count);
        return w.ToString();
    }

    public static void Header(StringBuilder w, ReplayHeader h)
    {
        w.Append("# CoralPop replay: play it back with  coralpop --replay FILE  (add --headless for no window)\n");
        Line(w, $"replay {ReplayHeader.FormatVersion}");
        Line(w, $"game {Quote(h.Game)}");
        Line(w, $"host {(h.Headless ? "headless" : "window")}");
        Line(w, $"seed {h.Seed}");
        // Only null leaves the line out; level 0 would still be written.
        if (h.Level is int level) Line(w, $"level {level}");
        if (h.Arcade) Line(w, $"arcade");
        if (h.Editor) Line(w, $"editor");
        if (h.LevelsFile != null) Line(w, $"levels {Quote(h.LevelsFile)}");
        if (h.LevelsHash != null) Line(w, $"levelshash {h.LevelsHash}");
        if (h.Language != null) Line(w, $"lang {h.Language}");
        if (h.Offline) Line(w, $"offline");
        if (h.Fps) Line(w, $"fps");
        if (h.Duel is DuelOpponent duel)
            Line(w, $"duel {duel.ToString().ToLowerInvariant()} {DuelStats.Name(h.Strength)} {h.Rounds}{(h.Against is DuelStrength first ? " " + DuelStats.Name(first) : "")}");
        // The "O" format keeps the fraction of a second to seven digits, so the start time reads
        // back unchanged.
        Line(w, $"clock {h.ClockStart.ToString("O", CultureInfo.InvariantCulture)}");
        foreach (var (key, value) in h.Store)
        {
            // The type word is needed because the number alone is ambiguous: float 1 and int 1
            // both print as "1".
            string kind = value switch { int => "int", float => "float", _ => "string" };
            string text = value is string s ? Quote(s) : Number(value);
            Line(w, $"store {kind} {Quote(key)} {text}");
        }
    }

    /// <summary>
    /// Enumerates once, writing as it goes, so the recorder's iterator builds one frame at a time;
    /// its lists must not change meanwhile.
    /// </summary>
    public static void Frames(StringBuilder w, IEnumerable<ReplayFrame> frames)
    {
        foreach (var f in frames) Frame(w, f);
    }

    /// <summary>The last line, with the count of frames before it.</summary>
    public static void End(StringBuilder w, int frames) => Line(w, $"end {frames}");

    private static void Frame(StringBuilder w, ReplayFrame f)
    {
        // The checksum is padded to eight hex digits: 0x1A2B becomes 00001a2b.
        Line(w, $"frame {f.Number} {Number(f.Seconds)} {f.Checksum:x8}");
        // The pattern fails on null, so a frame without a screen size writes no line.
        if (f.Screen is var (width, height)) Line(w, $"  screen {width} {height}");
        if (f.ClockJump != 0) Line(w, $"  clock {Number(f.ClockJump)}");
        if (f.Input is { } input) Events(w, input);
        if (f.Boards is not { } boards) return;
        for (int i = 0; i < boards.Count; i++)
        {
            // A skipped board keeps its place in the numbering: with input on the second alone,
            // only "board 2" appears.
            if (IsEmpty(boards[i])) continue;
            Line(w, $"  board {i + 1}");
            Events(w, boards[i]);
        }
    }

    private static bool IsEmpty(SampledInput input) =>
        input.Keys.Count == 0 && input.Text.Length == 0 && input.Scroll == 0 && input.Pointer.Count == 0
        && input.KeysUp.Count == 0 && input.Pad.Count == 0 && input.Stick == null;

    /// <summary>
    /// Groups input by kind, so order survives within a list, such as the pointer's, but not
    /// between kinds.
    /// </summary>
    private static void Events(StringBuilder w, SampledInput input)
    {
        foreach (var key in input.Keys) Line(w, $"  key {key}");
        if (input.Text.Length > 0) Line(w, $"  text {Quote(input.Text)}");
        if (input.Scroll != 0) Line(w, $"  scroll {Number(input.Scroll)}");
        foreach (var (action, p) in input.Pointer)
            Line(w, $"  {action.ToString().ToLowerInvariant()} {Number(p.X)} {Number(p.Y)}");
        foreach (var key in input.KeysUp) Line(w, $"  keyup {key}");
        foreach (var (button, down) in input.Pad) Line(w, $"  pad {button} {(down ? "down" : "up")}");
        if (input.Stick is { } stick) Line(w, $"  stick {Number(stick.X)} {Number(stick.Y)}");
        foreach (var (button, down) in input.SecondPad) Line(w, $"  pad2 {button} {(down ? "down" : "up")}");
        if (input.SecondStick is { } second) Line(w, $"  stick2 {Number(second.X)} {Number(second.Y)}");
    }

    /// <summary>
    /// JSON escaping turns a line break inside the text into \n, which keeps the value on one line.
    /// </summary>
    internal static string Quote(string s) => JsonSerializer.Serialize(s, ReplayJson.Default.String);

    private static string Number(object value) => Convert.ToString(value, CultureInfo.InvariantCulture)!;

    /// <summary>
    /// Taking a FormattableString delays formatting until the invariant culture is applied; a plain
    /// string parameter would format numbers in the current culture first.
    /// </summary>
    private static void Line(StringBuilder w, FormattableString line) => w.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');
}

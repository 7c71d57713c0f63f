/*
 * Turns the text of a recording into a ReplayFile, one line at a time: Add numbers a line and
 * splits it into tokens, and Apply sends them to the handler for that stage. The order is fixed:
 * the version line, header lines, frames each followed by their events, then the end line. Header
 * lines build up _header, a frame line appends to _frames, and an event line replaces the last
 * frame with an updated copy. The first bad line leaves its message in _error, and Finish turns
 * that state into the result. The state carries over from line to line, so each recording needs a
 * new parser.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using CoralPop.Duel;
using CoralPop.Platform.Device;
using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// Reads a recording written by <see cref="ReplayWriter"/>, checking every line before anything runs:
/// a malformed line is "replay line N: …". Files are read only when regular and of a sane size. In a
/// network duel's replay a frame's events belong to the board named by the "board" line above them.
/// </summary>
public sealed class ReplayParser
{
    private ReplayHeader _header = new();
    private readonly List<ReplayFrame> _frames = new();
    private bool _sawVersion, _sawEnd;
    /// <summary>
    /// _lineNo counts blank and comment lines too, so messages match the line numbers of the text;
    /// _lastWritten is the last line that held content.
    /// </summary>
    private int _lineNo, _lastWritten;
    /// <summary>
    /// Index into the frame's Boards, 0 or 1, one less than the number on the "board" line; null
    /// until the current frame has such a line.
    /// </summary>
    private int? _board;
    /// <summary>
    /// Sum of the clock jumps of all frames so far, kept because the range check applies to the
    /// total and not to a single jump.
    /// </summary>
    private double _jumped;
    private string _error = "";

    /// <summary>
    /// On false the caller must not use the replay: it is null when the file could not be read, and
    /// holds only what was parsed before the error when a line was bad.
    /// </summary>
    public static bool TryParseFile(string path, out ReplayFile replay, out string error)
    {
        var parser = new ReplayParser();
        if (!OutsideFile.TryReadLines(path, parser.Add, out var problem))
        {
            replay = null!;
            error = $"cannot read the replay: {problem}";
            return false;
        }
        return parser.Finish(out replay, out error);
    }

    /// <summary>
    /// A text ending in a line break yields one empty last line, which Add skips.
    /// </summary>
    public static bool TryParse(string text, out ReplayFile replay, out string error)
    {
        var parser = new ReplayParser();
        foreach (var line in text.Replace("\r\n", "\n").Split('\n'))
            if (!parser.Add(line)) break;
        return parser.Finish(out replay, out error);
    }

    private bool Finish(out ReplayFile replay, out string error)
    {
        replay = new ReplayFile(_header, _frames);
        // A line's own error takes precedence; only a text that parsed without one is reported as
        // cut short. The number given is that of the last line with content, not of trailing
        // blanks.
        if (_error == "" && !_sawEnd) _error = $"replay line {_lastWritten}: the file ends before its \"end\" line (it was cut short)";
        error = _error;
        return error == "";
    }

    private bool Add(string line)
    {
        _lineNo++;
        string trimmed = line.Trim();
        // A # starts a comment only at the beginning of a line; further on it is part of a token.
        // Blank and comment lines pass here at any stage, even before the version line or after
        // the end line.
        if (trimmed.Length == 0 || trimmed.StartsWith('#')) return true;
        _lastWritten = _lineNo;
        // A trimmed, non-empty line gives at least one token, so Apply can read t[0] without a
        // check.
        if (!TryTokens(trimmed, out var t, out string why) || !Apply(t, out why))
        {
            _error = $"replay line {_lineNo}: {why}";
            return false;
        }
        return true;
    }

    private bool Apply(List<(string Text, bool Quoted)> t, out string why)
    {
        why = "";
        string verb = t[0].Text;
        if (_sawEnd) { why = "nothing may follow the \"end\" line"; return false; }
        if (!_sawVersion)
        {
            // The version is compared as text, so with format 1 only "1" passes, not "01" or "+1".
            if (verb != "replay" || t.Count != 2 || t[1].Text != ReplayHeader.FormatVersion.ToString(CultureInfo.InvariantCulture))
            { why = $"a replay starts with \"replay {ReplayHeader.FormatVersion}\""; return false; }
            _sawVersion = true;
            return true;
        }
        // "clock" has two meanings: before the first frame it is the header's start time,
        // afterwards a jump within a frame. The other event words count as events even before a
        // frame, so that Event can say what is wrong with their place.
        bool inFrame = verb is "board" or "screen" or "key" or "text" or "scroll" or "press" or "move" or "release" or "keyup" or "pad" or "stick" or "pad2" or "stick2" || verb == "clock" && _frames.Count > 0;
        // Header lines are taken only while there are no frames. A "seed" line after frame 1
        // therefore ends up below as an unknown line, and the header stays fixed once frames
        // exist.
        if (_frames.Count == 0 && !inFrame && verb != "frame" && verb != "end") return Header(verb, t, out why);
        if (inFrame) return Event(verb, t, out why);
        return verb switch
        {
            "frame" => Frame(t, out why),
            "end" => End(t, out why),
            _ => Fail($"unknown line \"{verb}\"", out why),
        };
    }

    private bool Header(string verb, List<(string Text, bool Quoted)> t, out string why)
    {
        why = "";
        // A case matches only when the word, the token count and the guard all agree; anything
        // else drops to the shared error at the end. A repeated line replaces the earlier value,
        // except for "store", which adds an entry.
        switch (verb, t.Count)
        {
            case ("game", 2): _header = _header with { Game = t[1].Text }; return true;
            case ("host", 2) when t[1].Text is "window" or "headless": _header = _header with { Headless = t[1].Text == "headless" }; return true;
            case ("seed", 2) when Int(t[1].Text, out int seed): _header = _header with { Seed = seed }; return true;
            case ("level", 2) when Int(t[1].Text, out int level) && level is >= 1 and <= 70: _header = _header with { Level = level }; return true;
            case ("arcade", 1): _header = _header with { Arcade = true }; return true;
            case ("editor", 1): _header = _header with { Editor = true }; return true;
            case ("levels", 2): _header = _header with { LevelsFile = t[1].Text }; return true;
            case ("levelshash", 2) when LevelsFileHash.IsHash(t[1].Text): _header = _header with { LevelsHash = t[1].Text }; return true;
            case ("lang", 2) when t[1].Text.Length > 0 && t[1].Text.All(char.IsAsciiLetterLower): _header = _header with { Language = t[1].Text }; return true;
            case ("offline", 1): _header = _header with { Offline = true }; return true;
            case ("fps", 1): _header = _header with { Fps = true }; return true;
            case ("duel", 4 or 5): return Duel(t, out why);
            // RoundtripKind keeps whether the written time was UTC, local or unspecified instead
            // of converting it.
            case ("clock", 2) when DateTime.TryParse(t[1].Text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var start):
                if (!ClockRange.Holds(start)) return Fail($"\"clock\" takes a date from {ClockRange.Dates}, not {t[1].Text}", out why);
                _header = _header with { ClockStart = start };
                return true;
            case ("store", 4): return Store(t, out why);
        }
        // Tells a known word with bad values, such as "level 71", from a word the header does not
        // have.
        return Fail(verb is "game" or "host" or "seed" or "level" or "arcade" or "editor" or "levels" or "levelshash" or "lang" or "offline" or "fps" or "duel" or "clock" or "store"
            ? $"\"{verb}\" has a wrong value or the wrong number of values"
            : $"unknown line \"{verb}\" before the first frame", out why);
    }

    private bool Duel(List<(string Text, bool Quoted)> t, out string why)
    {
        why = "";
        // Needs a starting value because the fifth token is parsed only when it is there.
        DuelStrength against = default;
        if (!Enum.TryParse<DuelOpponent>(t[1].Text, ignoreCase: true, out var opponent) || !Enum.TryParse<DuelStrength>(t[2].Text, ignoreCase: true, out var strength)
            || !Int(t[3].Text, out int rounds) || !DuelSetup.RoundChoices.Contains(rounds)
            || t.Count == 5 && !Enum.TryParse(t[4].Text, ignoreCase: true, out against))
            return Fail("\"duel\" takes computer, local or network, a strength (easy, medium, hard), 1, 3 or 5 rounds, and the first board's strength when the computer played both", out why);
        // With four tokens Against is null, which ToOptions turns into Autoplay off; a fifth token
        // switches it on.
        _header = _header with { Duel = opponent, Strength = strength, Rounds = rounds, Against = t.Count == 5 ? against : null };
        return true;
    }

    private bool Store(List<(string Text, bool Quoted)> t, out string why)
    {
        // The value is boxed as the type the line names, so "float" with 3 gives a float and not
        // an int. Null marks an unknown type or a value that does not fit it; an empty quoted
        // string is still a value.
        object? value = t[1].Text switch
        {
            "int" when Int(t[3].Text, out int i) => i,
            "float" when Float(t[3].Text, out float f) => f,
            "string" when t[3].Quoted => t[3].Text,
            _ => null,
        };
        if (value == null || !t[2].Quoted) return Fail("a store line is: store int|float|string \"KEY\" VALUE", out why);
        _header = _header with { Store = [.. _header.Store, new KeyValuePair<string, object>(t[2].Text, value)] };
        why = "";
        return true;
    }

    private bool Frame(List<(string Text, bool Quoted)> t, out string why)
    {
        // Float has already refused NaN, which would pass the "seconds < 0" test. The checksum is
        // plain hex without a 0x prefix.
        if (t.Count != 4 || !Int(t[1].Text, out int number) || !Float(t[2].Text, out float seconds) || seconds < 0
            || !uint.TryParse(t[3].Text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint sum))
            return Fail("a frame line is: frame NUMBER SECONDS CHECKSUM", out why);
        // Numbers must run 1, 2, 3 without gaps, so a lost or doubled frame is caught at the next
        // frame line.
        if (number != _frames.Count + 1) return Fail($"frame {number} comes where frame {_frames.Count + 1} was expected", out why);
        // A network frame starts with empty input for both boards, so a board without events still
        // has an entry to feed. In other recordings Boards stays null, which is how ReplayPlayer
        // tells the two kinds apart.
        _frames.Add(new ReplayFrame(number, seconds, sum) { Boards = Network ? [NoInput, NoInput] : null });
        // Each frame names its boards anew; without this reset, events would go to the board last
        // named in the frame before.
        _board = null;
        why = "";
        return true;
    }

    private bool End(List<(string Text, bool Quoted)> t, out string why)
    {
        if (t.Count != 2 || !Int(t[1].Text, out int count)) return Fail("the end line is: end FRAMES", out why);
        // The count reveals frames missing from the end of the list, which the running numbers
        // alone cannot show. "end 0" is accepted for a recording without frames.
        if (count != _frames.Count) return Fail($"the end line counts {count} frames, the file holds {_frames.Count}", out why);
        _sawEnd = true;
        why = "";
        return true;
    }

    private bool Event(string verb, List<(string Text, bool Quoted)> t, out string why)
    {
        why = "";
        if (_frames.Count == 0) return Fail($"\"{verb}\" comes before the first frame", out why);
        if (verb == "board") return Board(t, out why);
        var frame = _frames[^1];
        if (Network && verb is "screen" or "clock" or "text" or "scroll")
            return Fail($"\"{verb}\" has no place in a network duel's replay, whose frames hold only the boards' input", out why);
        if (Network && _board == null) return Fail($"\"{verb}\" comes before the \"board\" line it belongs to", out why);
        // _board is set only in a network duel, where Boards is filled from the start. Elsewhere
        // Input is null until the frame's first input event.
        var input = _board is int b ? frame.Boards![b] : frame.Input ?? NoInput;
        switch (verb, t.Count)
        {
            // Screen and clock belong to the frame and not to its input, so these two cases store
            // the frame themselves and return before the write-back below.
            case ("screen", 3) when Int(t[1].Text, out int w) && Int(t[2].Text, out int h) && w > 0 && h > 0:
                _frames[^1] = frame with { Screen = (w, h) };
                return true;
            case ("clock", 2) when Double(t[1].Text, out double jump) && jump >= 0:
                _jumped += jump;
                if (ClockRange.TooFar(_jumped) is { Length: > 0 } tooFar) return Fail(tooFar, out why);
                // Several jumps in one frame add up: 2 and then 3 give a ClockJump of 5.
                _frames[^1] = frame with { ClockJump = frame.ClockJump + jump };
                return true;
            // Enum.TryParse also accepts numbers, so the Int test refuses "key 5" and leaves names
            // only.
            case ("key", 2) when Enum.TryParse<Key>(t[1].Text, out var key) && !Int(t[1].Text, out _):
                input = input with { Keys = [.. input.Keys, key] };
                break;
            case ("keyup", 2) when Enum.TryParse<Key>(t[1].Text, out var up) && !Int(t[1].Text, out _):
                input = input with { KeysUp = [.. input.KeysUp, up] };
                break;
            case ("pad" or "pad2", 3) when Enum.TryParse<PadButton>(t[1].Text, out var button) && !Int(t[1].Text, out _) && t[2].Text is "down" or "up":
                var press = (button, t[2].Text == "down");
                input = verb == "pad" ? input with { Pad = [.. input.Pad, press] } : input with { SecondPad = [.. input.SecondPad, press] };
                break;
            case ("stick" or "stick2", 3) when Float(t[1].Text, out float sx) && Float(t[2].Text, out float sy):
                // A stick is a position, so a later line in the same frame replaces the earlier
                // one, whereas keys and buttons are appended in file order.
                input = verb == "stick" ? input with { Stick = new Vector2(sx, sy) } : input with { SecondStick = new Vector2(sx, sy) };
                break;
            case ("text", 2) when t[1].Quoted:
                input = input with { Text = input.Text + t[1].Text };
                break;
            case ("scroll", 2) when Float(t[1].Text, out float notches):
                // Scroll lines add up within a frame: 1 and then 0.5 give 1.5.
                input = input with { Scroll = input.Scroll + notches };
                break;
            case ("press" or "move" or "release", 3) when Float(t[1].Text, out float x) && Float(t[2].Text, out float y):
                // The words are the PointerAction names in lower case; renaming a member there
                // would make this throw.
                var action = Enum.Parse<PointerAction>(verb, ignoreCase: true);
                input = input with { Pointer = [.. input.Pointer, (action, new Vector2(x, y))] };
                break;
            default:
                return Fail($"\"{verb}\" has a wrong value or the wrong number of values", out why);
        }
        // Records are copied, not changed, so the updated input must be put back; in a network
        // duel the other board's input is carried over.
        _frames[^1] = _board is int board
            ? frame with { Boards = board == 0 ? [input, frame.Boards![1]] : [frame.Boards![0], input] }
            : frame with { Input = input };
        return true;
    }

    /// <summary>"board 1" or "board 2": the events below it, up to the next board or frame, are that board's.</summary>
    private bool Board(List<(string Text, bool Quoted)> t, out string why)
    {
        if (!Network) return Fail("\"board\" belongs only in a network duel's replay", out why);
        if (t.Count != 2 || !Int(t[1].Text, out int board) || board is < 1 or > 2) return Fail("a board line is: board 1 or board 2", out why);
        // Boards must come in order, each at most once a frame. With _board null the comparison is
        // false, so either board may come first; after "board 2" (index 1), "board 1" fails
        // because 1 >= 0.
        if (_board >= board - 1) return Fail($"board {board} comes after board {_board + 1} in its frame", out why);
        _board = board - 1;
        why = "";
        return true;
    }

    /// <summary>
    /// Rests on the "duel" header line, which cannot follow a frame, so the answer is the same for
    /// all frames of a recording.
    /// </summary>
    private bool Network => _header.Duel == DuelOpponent.Network;

    private static readonly SampledInput NoInput = new([], "", 0, []);

    /// <summary>Words split at spaces; a token starting with a double quote is a JSON string.</summary>
    private static bool TryTokens(string line, out List<(string Text, bool Quoted)> tokens, out string why)
    {
        tokens = new();
        why = "";
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            if (line[i] != '"')
            {
                // A bare word runs to the next white space, so a quote in its middle is an
                // ordinary character.
                int end = i;
                while (end < line.Length && !char.IsWhiteSpace(line[end])) end++;
                tokens.Add((line[i..end], false));
                i = end;
                continue;
            }
            // Looks for the closing quote, stepping over a backslash together with the character
            // after it. In "a\"b" the scan goes from 1 to 2, jumps to 4 and stops at 5, so the
            // inner quote does not end the text.
            int close = i + 1;
            while (close < line.Length && line[close] != '"') close += line[close] == '\\' ? 2 : 1;
            if (close >= line.Length) { why = "a quoted text is not closed"; return false; }
            try
            {
                // The slice includes both quotes, as JSON needs. The true flag lets "text" and
                // "store" insist on a quoted value.
                tokens.Add((JsonSerializer.Deserialize(line[i..(close + 1)], ReplayJson.Default.String)!, true));
            }
            catch (JsonException)
            {
                why = "a quoted text has a wrong escape";
                return false;
            }
            i = close + 1;
        }
        return true;
    }

    /// <summary>
    /// Sets the reason and returns false, so a handler can refuse a line in a single return.
    /// </summary>
    private static bool Fail(string reason, out string why)
    {
        why = reason;
        return false;
    }

    private static bool Int(string s, out int value) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The invariant culture keeps "." as the decimal point on any machine. A number too large for
    /// a float can parse as infinity, which the finite test refuses along with NaN.
    /// </summary>
    private static bool Float(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool Double(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}

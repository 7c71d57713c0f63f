/*
 * Turns script text, from a string or a file, into ScriptCommand records whose arguments stay
 * strings. Both entry points hand numbered lines to TryAdd, which cuts the comment, has
 * TryParseLine split and check the command, tests the running clock total and appends to the list.
 * Nothing is kept between calls, but the clock test reads the commands accepted so far, so one
 * script's lines must go into the same list. ScriptPlayer later converts the arguments without
 * handling a failed conversion, so the checks here are what keeps it from throwing.
 */
using System.Globalization;
using CoralPop.Platform.Device;
using CoralPop.Platform.Input;

namespace CoralPop.Hosting;

/// <summary>
/// Checks a whole script before anything runs: one command per line, "#" starts a comment, and any
/// malformed line is reported as "script line N: …". A script file is read line by line.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Verb to argument names. The array length is the number of arguments required, and the names
    /// appear in upper case in the error, as in "hold takes KEY SECONDS". Lookup is case-sensitive,
    /// so "Wait" is unknown. A new verb also needs a case in ScriptPlayer.Execute, and one in
    /// CheckValues if its values are limited.
    /// </summary>
    private static readonly Dictionary<string, string[]> Shapes = new()
    {
        ["wait"] = new[] { "seconds" },
        ["frames"] = new[] { "count" },
        ["tap"] = new[] { "name" },
        ["press"] = new[] { "x", "y" },
        ["move"] = new[] { "x", "y" },
        ["release"] = new[] { "x", "y" },
        ["fire"] = new[] { "x", "y" },
        ["key"] = new[] { "key" },
        ["hold"] = new[] { "key", "seconds" },
        ["pad"] = new[] { "button" },
        ["padhold"] = new[] { "button", "seconds" },
        ["stick"] = new[] { "x", "y" },
        ["pad2"] = new[] { "button" },
        ["padhold2"] = new[] { "button", "seconds" },
        ["stick2"] = new[] { "x", "y" },
        ["type"] = new[] { "text" },
        ["pause"] = Array.Empty<string>(),
        ["resume"] = Array.Empty<string>(),
        ["clock"] = new[] { "seconds" },
        ["dump"] = new[] { "file" },
        ["screenshot"] = new[] { "file" },
        ["store"] = new[] { "key", "value" },
        ["quit"] = Array.Empty<string>(),
    };

    /// <summary>
    /// On failure the list still holds the commands before the bad line, so callers must go by the
    /// result. Empty text succeeds with no commands.
    /// </summary>
    public static bool TryParse(string text, out List<ScriptCommand> commands, out string error)
    {
        var parsed = new List<ScriptCommand>();
        commands = parsed;
        error = "";
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
            if (!TryAdd(n + 1, lines[n], parsed, out error)) return false;
        return true;
    }

    /// <summary>
    /// Reads and checks the script at <paramref name="path"/> one line at a time. The file must be a
    /// regular file of at most <see cref="OutsideFile.SizeLimit"/> bytes.
    /// </summary>
    public static bool TryParseFile(string path, out List<ScriptCommand> commands, out string error)
    {
        // The lambda below cannot capture an out parameter, so the list and the line error live in
        // locals.
        var parsed = new List<ScriptCommand>();
        commands = parsed;
        string lineError = "";
        int n = 0;
        if (!OutsideFile.TryReadLines(path, line => TryAdd(++n, line, parsed, out lineError), out var problem))
        {
            error = $"cannot read the script: {problem}";
            return false;
        }
        // TryAdd resets its error on each call, so this is the verdict on the last line handed
        // over, or empty for a file without lines.
        error = lineError;
        return error == "";
    }

    private static bool TryAdd(int lineNo, string line, List<ScriptCommand> commands, out string error)
    {
        error = "";
        // The cut comes before any splitting, so a "#" inside quotes or typed text also starts a
        // comment: "type a#b" types only "a".
        int hash = line.IndexOf('#');
        if (hash >= 0) line = line[..hash];
        line = line.Trim();
        // Blank and comment-only lines add no command but still count, which keeps reported
        // numbers equal to those in an editor.
        if (line.Length == 0) return true;
        // The order matters: the clock test calls Number on the argument, which only TryParseLine
        // has shown to be a number.
        if (!TryParseLine(lineNo, line, out var command, out string why) || !ClockStaysInRange(command, commands, out why))
        {
            error = $"script line {lineNo}: {why}";
            return false;
        }
        commands.Add(command);
        return true;
    }

    private static bool ClockStaysInRange(ScriptCommand command, List<ScriptCommand> before, out string why)
    {
        // The command is not in the list yet, so its seconds are added to those of the earlier
        // clocks: after "clock 60", "clock 30" is tested as 90. The shifts add up when played, so
        // testing each one alone would not bound the total.
        why = command.Verb == "clock" ? ClockRange.TooFar(before.Where(c => c.Verb == "clock").Sum(c => (double)c.Number(0)) + command.Number(0)) : "";
        return why == "";
    }

    private static bool TryParseLine(int lineNo, string line, out ScriptCommand command, out string why)
    {
        // A placeholder for the failing paths; callers may read the command only after a true
        // result.
        command = null!;
        why = "";
        int space = line.IndexOfAny(new[] { ' ', '\t' });
        string verb = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        if (!Shapes.TryGetValue(verb, out var shape))
        {
            why = $"unknown command \"{verb}\"";
            return false;
        }
        // Names, file names and typed text may contain spaces, so the whole rest is one argument:
        // "tap Play Button" yields "Play Button". Other verbs split on runs of spaces and tabs.
        List<string> args = verb switch
        {
            "tap" or "dump" or "screenshot" or "type" => rest.Length == 0 ? new() : new() { rest },
            "store" => SplitStore(rest),
            _ => rest.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries).ToList(),
        };
        // This must precede CheckValues, which indexes the arguments without looking at their
        // count.
        if (args.Count != shape.Length)
        {
            why = shape.Length == 0 ? $"{verb} takes nothing" : $"{verb} takes {string.Join(" ", shape.Select(s => s.ToUpperInvariant()))}";
            return false;
        }
        if (!CheckValues(verb, args, out why)) return false;
        command = new ScriptCommand(lineNo, verb, args);
        return true;
    }

    /// <summary>KEY VALUE, where a key with spaces in it ("Fire Ball") is written in double quotes.</summary>
    private static List<string> SplitStore(string rest)
    {
        if (rest.StartsWith('"'))
        {
            int close = rest.IndexOf('"', 1);
            // An unclosed quote gives a single argument, so the count check rejects the line with
            // "store takes KEY VALUE".
            if (close < 0) return new() { rest };
            // For "Fire Ball" 3 the closing quote is at index 10, so the key is characters 1 to 9
            // and the value is 3. Quotes around a value are not removed.
            string value = rest[(close + 1)..].Trim();
            return value.Length == 0 ? new() { rest[1..close] } : new() { rest[1..close], value };
        }
        int space = rest.IndexOfAny(new[] { ' ', '\t' });
        return space < 0 ? (rest.Length == 0 ? new() : new() { rest }) : new() { rest[..space], rest[(space + 1)..].Trim() };
    }

    private static bool CheckValues(string verb, List<string> args, out string why)
    {
        why = "";
        switch (verb)
        {
            case "wait" or "clock":
                if (IsNumber(args[0], out float seconds) && seconds >= 0) return true;
                why = $"{verb} takes a number of seconds, not \"{args[0]}\"";
                return false;
            case "frames":
                if (int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0) return true;
                why = $"frames takes a whole number, not \"{args[0]}\"";
                return false;
            case "press" or "move" or "release" or "fire":
                if (IsNumber(args[0], out _) && IsNumber(args[1], out _)) return true;
                why = $"{verb} takes two numbers, a world point X Y";
                return false;
            case "key":
                if (IsKey(args[0])) return true;
                why = $"unknown key \"{args[0]}\"";
                return false;
            case "hold":
                // Keys held together are joined with "+". A stray "+" leaves an empty name, which
                // is not null and so is reported as unknown too.
                if (args[0].Split('+').FirstOrDefault(k => !IsKey(k)) is { } unknown) { why = $"unknown key \"{unknown}\""; return false; }
                return Seconds(verb, args[1], out why);
            case "pad" or "padhold" or "pad2" or "padhold2":
                if (!IsPadButton(args[0])) { why = $"unknown gamepad button \"{args[0]}\" (one of {string.Join(", ", Enum.GetNames<PadButton>())})"; return false; }
                // A plain press has no second argument, so the short circuit keeps args[1] from
                // being read.
                return verb is "pad" or "pad2" || Seconds(verb, args[1], out why);
            case "stick" or "stick2":
                if (IsNumber(args[0], out float sx) && IsNumber(args[1], out float sy) && MathF.Abs(sx) <= 1 && MathF.Abs(sy) <= 1) return true;
                why = $"{verb} takes two numbers from -1 to 1, X Y";
                return false;
            // Verbs without arguments and those taking free text need no more than the count
            // check.
            default:
                return true;
        }
    }

    private static bool Seconds(string verb, string arg, out string why)
    {
        why = IsNumber(arg, out float seconds) && seconds >= 0 ? "" : $"{verb} takes a number of seconds, not \"{arg}\"";
        return why == "";
    }

    /// <summary>
    /// Enum.TryParse also accepts the digits of an underlying value, so "5" would pass as a key;
    /// the integer test leaves only names.
    /// </summary>
    internal static bool IsKey(string s) => Enum.TryParse<Key>(s, ignoreCase: true, out _) && !int.TryParse(s, out _);

    internal static bool IsPadButton(string s) => Enum.TryParse<PadButton>(s, ignoreCase: true, out _) && !int.TryParse(s, out _);

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every machine. NaN and infinity parse as
    /// floats, so the finite test turns them away.
    /// </summary>
    private static bool IsNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}

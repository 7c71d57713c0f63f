/*
 * Turns the argument list into one LaunchOptions record, or into a message for the first thing
 * found wrong. TryParse walks the arguments once and looks each name up in one of two tables,
 * whose functions return a changed copy of the record, so a value option given twice keeps the
 * later value. Only after the walk does Conflict judge combinations, which makes the order of the
 * options on the command line irrelevant to those rules. An empty message means success
 * throughout, in the tables as in the helpers that read numbers, strengths and level numbers. File
 * names are stored as typed, without a look at the disk.
 */
using System.Globalization;
using CoralPop.Duel;
using CoralPop.Frontend;
using CoralPop.Network;
using CoralPop.Platform.Network;

namespace CoralPop.Hosting;

/// <summary>Reads the command line; a wrong argument gives a message that says what is wrong.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Plain text, tied to nothing in the code: a new option needs its line here as well as an
    /// entry in Switches or Values, and a changed limit or default (the 70 levels, the port, the
    /// rounds) must be changed here by hand. The closing quotes set the margin that is stripped, so
    /// the option lines keep two leading spaces when printed.
    /// </summary>
    public const string Usage = """
        usage: coralpop [options]
          --headless            run without a window, 60 frames per second of game time, as fast as possible
          --script FILE         play the commands of FILE (see README)
          --dump FILE           write the state dump as JSON when the run ends
          --seed N              fix the random generator
          --record FILE         write the run's replay to FILE when it ends (F9 in the window saves one any time);
                                with --check-levels, FILE is a folder that keeps the replay of every lost run
          --replay FILE         play a replay back, in the window or with --headless; it stops where the game differs
          --level N             start world-mode level N (1-70) directly
          --arcade              start an arcade match directly
          --levels FILE         read the levels from FILE instead of the packaged levels.txt
          --data-dir DIR        keep progress and the log in DIR
          --lang CODE           the texts' language: es, en, fr, de, pt (Brazil) or it
          --offline             behave as if there were no internet connection
          --font FILE           draw text with this TrueType or OpenType font
          --gallery             show every picture of the game in a grid (in the window, without a match)
          --editor              edit the levels of the --levels file (or the packaged levels.txt)
          --fps                 show the frame rate (R resets its lowest and highest); K records frames into VIDEO
          --autoplay            the game plays itself (with --level N or --arcade)
          --autoplay-boosters   the autoplay also arms special balls
          --player casual       the autoplay, or the level check, plays as a person might (see docs/levels.md);
                                the check then prints its win rate beside the perfect player's
          --chart FILE          with --check-levels --player casual: paint both players' win rates into FILE (PNG)
          --check-levels        play each level headless and print a line per level; exit code 1 if one misses its target
          --from A, --to B      the levels to check (1 to 70); --autoplay --level A --to B plays A to B in turn
          --runs K              matches per level in the check, with seeds 1 to K (5)
          --duel computer|local a duel against the computer or a second player at this keyboard (see docs/duel.md);
                                with --autoplay the computer plays both boards
          --duel host           host a network duel on --port (47810): the other player joins this machine
          --duel join ADDRESS   join the network duel hosted at ADDRESS ("host" or "host:port");
                                with --autoplay the computer plays this side (docs/network.md)
          --port P              the port a host listens on
          --name NAME           the name the other player sees (the system's user name)
          --strength S          the computer's strength in a duel: easy, medium (the default) or hard
          --rounds N            a duel is the best of 1, 3 (the default) or 5 rounds
          --against S           the first board's strength when the computer plays both; with --check-duel, check
                                only --strength against S
          --check-duel          play --runs seeded duels for each pairing of strengths headless and print the win rates
          --version             print the game's version
          --help                this text
        An option's value may also follow an "=": --level=3.
        """;

    /// <summary>What a wrong argument's message is followed by.</summary>
    public const string HelpHint = "Try 'coralpop --help'";

    /// <summary>The options that take no value: each sets what it names.</summary>
    private static readonly Dictionary<string, Func<LaunchOptions, LaunchOptions>> Switches = new()
    {
        ["--headless"] = o => o with { Headless = true },
        ["--arcade"] = o => o with { Arcade = true },
        ["--offline"] = o => o with { Offline = true },
        ["--gallery"] = o => o with { Gallery = true },
        ["--editor"] = o => o with { Editor = true },
        ["--fps"] = o => o with { Fps = true },
        ["--autoplay"] = o => o with { Autoplay = true },
        ["--autoplay-boosters"] = o => o with { Autoplay = true, AutoplayBoosters = true },
        ["--check-levels"] = o => o with { CheckLevels = true },
        ["--check-duel"] = o => o with { CheckDuel = true },
        ["--help"] = o => o with { ShowHelp = true },
        ["-h"] = o => o with { ShowHelp = true },
        ["--version"] = o => o with { ShowVersion = true },
    };

    /// <summary>The options that take a value (as the next argument or after "="): each reads it, or says what is wrong with it.</summary>
    private static readonly Dictionary<string, Func<LaunchOptions, string, (LaunchOptions Options, string Error)>> Values = new()
    {
        ["--script"] = (o, v) => (o with { ScriptFile = v }, ""),
        ["--dump"] = (o, v) => (o with { DumpFile = v }, ""),
        ["--chart"] = (o, v) => (o with { ChartFile = v }, ""),
        ["--record"] = (o, v) => (o with { RecordFile = v }, ""),
        ["--replay"] = (o, v) => (o with { ReplayFile = v }, ""),
        ["--levels"] = (o, v) => (o with { LevelsFile = v }, ""),
        ["--font"] = (o, v) => (o with { FontFile = v }, ""),
        ["--data-dir"] = (o, v) => v.Trim().Length == 0 ? (o, "--data-dir needs the name of a folder") : (o with { DataDirectory = v }, ""),
        ["--player"] = (o, v) => Enum.TryParse<PlayerKind>(v, ignoreCase: true, out var player) && !int.TryParse(v, out _)
            ? (o with { Player = player }, "") : (o, $"--player takes casual or perfect, not \"{v}\""),
        ["--lang"] = (o, v) => GameLanguages.IndexOf(v) >= 0 ? (o with { Language = v }, "") : (o, $"--lang takes {GameLanguages.Codes}, not \"{v}\""),
        ["--seed"] = (o, v) => Whole(v, out int seed) ? (o with { Seed = seed }, "") : (o, $"--seed takes a whole number, not \"{v}\""),
        ["--runs"] = (o, v) => Whole(v, out int runs) && runs >= 1
            ? (o with { Runs = runs }, "") : (o, $"--runs takes a whole number of at least 1, not \"{v}\""),
        ["--level"] = (o, v) => LevelNumber("--level", v, out int level, out var why) ? (o with { Level = level }, "") : (o, why),
        ["--from"] = (o, v) => LevelNumber("--from", v, out int from, out var why) ? (o with { From = from }, "") : (o, why),
        ["--to"] = (o, v) => LevelNumber("--to", v, out int to, out var why) ? (o with { To = to }, "") : (o, why),
        ["--duel"] = (o, v) => v switch
        {
            "host" => (o with { Duel = DuelOpponent.Network, Network = NetRole.Host }, ""),
            "join" => (o with { Duel = DuelOpponent.Network, Network = NetRole.Join }, ""),
            _ => Enum.TryParse<DuelOpponent>(v, ignoreCase: true, out var opponent) && opponent != DuelOpponent.Network && !int.TryParse(v, out _)
                ? (o with { Duel = opponent }, "") : (o, $"--duel takes computer, local, host or join, not \"{v}\""),
        },
        ["--port"] = (o, v) => Whole(v, out int port) && port is >= 1 and <= 65535
            ? (o with { Port = port }, "") : (o, $"--port takes a port from 1 to 65535, not \"{v}\""),
        ["--name"] = (o, v) => PlayerName.IsValid(v) ? (o with { PlayerName = v }, "")
            : (o, $"--name takes 1 to {PlayerName.MaxLength} printable characters, not \"{v}\""),
        ["--strength"] = (o, v) => Strength("--strength", v, out var strength, out var why) ? (o with { Strength = strength }, "") : (o, why),
        ["--against"] = (o, v) => Strength("--against", v, out var strength, out var why) ? (o with { Against = strength }, "") : (o, why),
        ["--rounds"] = (o, v) => Whole(v, out int rounds) && DuelSetup.RoundChoices.Contains(rounds)
            ? (o with { Rounds = rounds }, "") : (o, $"--rounds takes 1, 3 or 5, not \"{v}\""),
    };

    /// <summary>
    /// Returns true only when every argument was read and no rule in Conflict objects. On false,
    /// options holds whatever was read before the failure, or the whole conflicting set, so a
    /// caller should use error alone.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // --name=value is the same as --name value.
            int equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            // The name must have at least one character after the dashes: "--level=3" has its "="
            // at 7 and splits into "--level" and "3", while "--=3" has it at 2, stays whole and
            // ends as an unknown argument. Only the first "=" splits, so a value may contain more
            // of them.
            string name = equals > 2 ? arg[..equals] : arg;
            // Null means no "=" was given; "--seed=" attaches an empty string instead, which goes
            // to the option's reader as its value and is refused there as no whole number.
            string? attached = equals > 2 ? arg[(equals + 1)..] : null;
            // The lookup is exact, so "--Headless" is not found in either table.
            if (Switches.TryGetValue(name, out var set))
            {
                // Even "--headless=true" is refused, as a switch is turned on just by being there.
                if (attached != null) { error = $"{name} takes no value"; return false; }
                options = set(options);
            }
            else if (Values.TryGetValue(name, out var read))
            {
                // The next argument is used up here by ++i, so the loop doesn't read it again as
                // an option. One that starts with "--" is taken for the next option and not as a
                // value; a value that really begins so must be attached with "=". A single dash is
                // let through, which is what makes "--seed -5" work.
                string? value = attached ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
                if (value == null) { error = $"{name} needs a value"; return false; }
                (options, error) = read(options, value);
                // A reader that refuses its value hands back the options it was given, so nothing
                // of the bad value is stored.
                if (error != "") return false;
                // Join is the one choice that takes two values, which the Values table can't
                // express. In "--duel join reef:5000" the reader has used "join" and set the role;
                // the address is still the next argument and is read here. "--duel=join" works the
                // same way, with the address again following as a separate argument.
                if (name == "--duel" && options.Network == NetRole.Join && options.JoinAddress == null)
                {
                    // --duel join ADDRESS: the address follows as a value of its own.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--duel join needs the host's address: --duel join HOST or HOST:PORT";
                        return false;
                    }
                    // ++i steps over the address; left in place, it would come round the loop as
                    // an unknown argument.
                    if (!PeerAddress.TryParse(args[++i], out var address, out var problem))
                    {
                        error = $"--duel join: {problem}";
                        return false;
                    }
                    options = options with { JoinAddress = address };
                }
            }
            else
            {
                // Shows the argument as typed, with any "=value". Stray words that belong to no
                // option end here too.
                error = $"unknown argument \"{arg}\"";
                return false;
            }
        }
        // Runs ahead of Conflict, so this message wins when the same command line also breaks one
        // of the rules there.
        if (options.Level != null && options.Arcade)
        {
            error = "--level and --arcade cannot be used together";
            return false;
        }
        error = Conflict(options);
        return error == "";
    }

    /// <summary>
    /// Gives the message of the first rule broken, or an empty string. The order matters: later
    /// rules can lean on earlier ones having returned, and a command line that breaks several is
    /// told only of the first.
    /// </summary>
    private static string Conflict(LaunchOptions options)
    {
        if (options.ReplayFile != null && (options.Level != null || options.Arcade || options.Editor || options.Gallery || options.Autoplay
            || options.CheckLevels || options.ScriptFile != null || options.Seed != null || options.RecordFile != null || options.LevelsFile != null
            || options.Language != null || options.Offline || options.Fps))
            return "--replay plays what its file holds; it goes only with --headless, --dump, --data-dir and --font";
        if (options.Editor && (options.Level != null || options.Arcade || options.Autoplay || options.CheckLevels || options.Gallery))
            return "--editor opens the level editor; leave out --level, --arcade, --autoplay, --check-levels and --gallery";
        if (options.Gallery && (options.Level != null || options.Arcade || options.Autoplay || options.CheckLevels || options.Headless))
            return "--gallery shows the pictures in the window; leave out --level, --arcade, --autoplay, --check-levels and --headless";
        if (options.CheckLevels && (options.Level != null || options.Arcade)) return "--check-levels plays every level itself; leave out --level and --arcade";
        // Comparing with a missing bound gives false, so --from or --to alone passes. Equal bounds
        // pass as well and mean a single level.
        if (options.CheckLevels && options.From > options.To) return $"--from {options.From} comes after --to {options.To}";
        // Refused with --autoplay too: a run of levels there starts at --level, and only its end
        // is given by --to.
        if (!options.CheckLevels && options.From != null) return "--from goes with --check-levels";
        if (!options.CheckLevels && !options.CheckDuel && options.Runs != null) return "--runs goes with --check-levels or --check-duel";
        if (!options.CheckLevels && options.To != null && (!options.Autoplay || options.Level == null))
            return "--to goes with --check-levels, or with --autoplay and --level";
        if (options.ChartFile != null && (!options.CheckLevels || options.Player != PlayerKind.Casual)) return "--chart goes with --check-levels --player casual";
        // Compares with Perfect because the option leaves no trace of having been given: "--player
        // perfect" is accepted with anything.
        if (options.Player != PlayerKind.Perfect && !options.Autoplay && !options.CheckLevels) return "--player goes with --autoplay or --check-levels";
        if (options.Duel != null && (options.Level != null || options.Arcade || options.Editor || options.CheckLevels || options.CheckDuel))
            return "--duel starts a duel; leave out --level, --arcade, --editor and the checks";
        // The port is never null, so one equal to the default can't be told from none given and
        // passes without --duel host.
        if (options.Port != LinkOptions.DefaultPort && options.Network != NetRole.Host) return "--port goes with --duel host";
        if (options.PlayerName != null && options.Network == null) return "--name goes with --duel host or --duel join";
        // Any seed is refused for the joining side, since Seed is null unless given. Rounds has a
        // default instead, so naming that same number goes through.
        if (options.Network == NetRole.Join && (options.Seed != null || options.Rounds != DuelSetup.DefaultRounds))
            return "the host picks the seed and the rounds: leave --seed and --rounds to it";
        // Only a duel where the computer plays both boards has a first board whose strength can be
        // set; without --autoplay that board is the player's.
        if (options.Against != null && !options.CheckDuel && (options.Duel != DuelOpponent.Computer || !options.Autoplay))
            return "--against goes with --check-duel, or with --duel computer --autoplay";
        if (options.CheckDuel && (options.Level != null || options.Arcade || options.CheckLevels)) return "--check-duel plays duels itself; leave out --level, --arcade and --check-levels";
        // Also catches --autoplay-boosters, which turns Autoplay on by itself.
        if (options.Autoplay && !options.CheckLevels && options.Level == null && !options.Arcade && options.Duel == null)
            return "--autoplay needs --level N, --arcade or --duel";
        // Both are set only for an autoplay run over several levels, the other uses of --to or
        // --level having been sorted out above; if either is null the comparison is false.
        // "--autoplay --level 5 --to 3" is refused, "--level 5 --to 5" plays one level.
        if (options.To < options.Level) return $"--to {options.To} comes before --level {options.Level}";
        return "";
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, but no decimals or digit grouping, whatever
    /// the system's language. A number too large for an int, such as 3000000000, gives false like
    /// any other unreadable text, so callers need no overflow check.
    /// </summary>
    private static bool Whole(string value, out int number) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    /// <summary>
    /// Shared by --strength and --against; name only fills in the message. The value of strength
    /// means something only when this returns true.
    /// </summary>
    private static bool Strength(string name, string value, out DuelStrength strength, out string why)
    {
        // Enum.TryParse also takes numbers, even ones that match no member, so "1" or "99" would
        // pass as a strength without the int.TryParse test. Case is ignored: "Hard" and "hard" are
        // the same.
        why = Enum.TryParse(value, ignoreCase: true, out strength) && !int.TryParse(value, out _) ? "" : $"{name} takes easy, medium or hard, not \"{value}\"";
        return why == "";
    }

    /// <summary>
    /// Serves --level, --from and --to, so the three share one range. The 70 is written here and
    /// again in the message and the usage text; all must change together.
    /// </summary>
    private static bool LevelNumber(string name, string value, out int level, out string why)
    {
        // The range is tested only once the text has parsed. For "71" level does come out as 71,
        // but with a message and a false result, and the callers then leave the options as they
        // were.
        why = Whole(value, out level) && level is >= 1 and <= 70 ? "" : $"{name} takes a level number from 1 to 70, not \"{value}\"";
        return why == "";
    }
}

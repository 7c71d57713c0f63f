using System.Globalization;
using CoralPop.Frontend;

namespace CoralPop.Hosting;

/// <summary>Reads the command line; a wrong argument gives a message that says what is wrong.</summary>
public static class LaunchOptionsParser
{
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
          --gallery             show every picture of the game in a grid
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
          --version             print the game's version
          --help                this text
        """;

    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--arcade": options = options with { Arcade = true }; break;
                case "--offline": options = options with { Offline = true }; break;
                case "--gallery": options = options with { Gallery = true }; break;
                case "--editor": options = options with { Editor = true }; break;
                case "--fps": options = options with { Fps = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--autoplay-boosters": options = options with { Autoplay = true, AutoplayBoosters = true }; break;
                case "--check-levels": options = options with { CheckLevels = true }; break;
                case "--help" or "-h": options = options with { ShowHelp = true }; break;
                case "--version": options = options with { ShowVersion = true }; break;
                case "--script" or "--dump" or "--record" or "--replay" or "--levels" or "--data-dir" or "--font" or "--lang" or "--seed" or "--level"
                    or "--from" or "--to" or "--runs" or "--player" or "--chart":
                    string? value = Next();
                    if (value == null) { error = $"{arg} needs a value"; return false; }
                    if (!Apply(ref options, arg, value, out error)) return false;
                    break;
                default:
                    error = $"unknown argument \"{arg}\"";
                    return false;
            }
        }
        if (options.Level != null && options.Arcade)
        {
            error = "--level and --arcade cannot be used together";
            return false;
        }
        error = Conflict(options);
        return error == "";
    }

    private static string Conflict(LaunchOptions options)
    {
        if (options.ReplayFile != null && (options.Level != null || options.Arcade || options.Editor || options.Gallery || options.Autoplay
            || options.CheckLevels || options.ScriptFile != null || options.Seed != null || options.RecordFile != null || options.LevelsFile != null
            || options.Language != null || options.Offline || options.Fps))
            return "--replay plays what its file holds; it goes only with --headless, --dump, --data-dir and --font";
        if (options.Editor && (options.Level != null || options.Arcade || options.Autoplay || options.CheckLevels || options.Gallery))
            return "--editor opens the level editor; leave out --level, --arcade, --autoplay, --check-levels and --gallery";
        if (options.CheckLevels && (options.Level != null || options.Arcade)) return "--check-levels plays every level itself; leave out --level and --arcade";
        if (options.CheckLevels && options.From > options.To) return $"--from {options.From} comes after --to {options.To}";
        if (!options.CheckLevels && (options.From != null || options.Runs != null)) return "--from and --runs go with --check-levels";
        if (!options.CheckLevels && options.To != null && (!options.Autoplay || options.Level == null))
            return "--to goes with --check-levels, or with --autoplay and --level";
        if (options.ChartFile != null && (!options.CheckLevels || options.Player != PlayerKind.Casual)) return "--chart goes with --check-levels --player casual";
        if (options.Player != PlayerKind.Perfect && !options.Autoplay && !options.CheckLevels) return "--player goes with --autoplay or --check-levels";
        if (options.Autoplay && !options.CheckLevels && options.Level == null && !options.Arcade) return "--autoplay needs --level N or --arcade";
        if (options.To < options.Level) return $"--to {options.To} comes before --level {options.Level}";
        return "";
    }

    private static bool Apply(ref LaunchOptions options, string arg, string value, out string error)
    {
        error = "";
        switch (arg)
        {
            case "--script": options = options with { ScriptFile = value }; return true;
            case "--dump": options = options with { DumpFile = value }; return true;
            case "--chart": options = options with { ChartFile = value }; return true;
            case "--record": options = options with { RecordFile = value }; return true;
            case "--replay": options = options with { ReplayFile = value }; return true;
            case "--levels": options = options with { LevelsFile = value }; return true;
            case "--data-dir":
                if (value.Trim().Length == 0) { error = "--data-dir needs the name of a folder"; return false; }
                options = options with { DataDirectory = value };
                return true;
            case "--font": options = options with { FontFile = value }; return true;
            case "--player":
                if (!Enum.TryParse<PlayerKind>(value, ignoreCase: true, out var player) || int.TryParse(value, out _))
                { error = $"--player takes casual or perfect, not \"{value}\""; return false; }
                options = options with { Player = player };
                return true;
            case "--lang":
                if (GameLanguages.IndexOf(value) < 0) { error = $"--lang takes {GameLanguages.Codes}, not \"{value}\""; return false; }
                options = options with { Language = value };
                return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                { error = $"--seed takes a whole number, not \"{value}\""; return false; }
                options = options with { Seed = seed };
                return true;
            case "--runs":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int runs) || runs < 1)
                { error = $"--runs takes a whole number of at least 1, not \"{value}\""; return false; }
                options = options with { Runs = runs };
                return true;
            default:
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level < 1 || level > 70)
                { error = $"{arg} takes a level number from 1 to 70, not \"{value}\""; return false; }
                options = arg switch
                {
                    "--from" => options with { From = level },
                    "--to" => options with { To = level },
                    _ => options with { Level = level },
                };
                return true;
        }
    }
}

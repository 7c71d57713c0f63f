/*
 * Passes argument lists to LaunchOptionsParser.TryParse and checks what comes back, without
 * starting a game. An accepted list is compared as a whole LaunchOptions value, so an option that
 * was not given must keep its default. A refused list is checked by its error text, word for word.
 * The form with an equals sign is parsed beside the form with a separate argument, and both must
 * give equal options, except where a value itself begins with two dashes.
 */
using CoralPop.Hosting;

namespace CoralPop.Tests.Autoplay;

/// <summary>The autoplay and level-check flags of the command line, and the combinations it refuses.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void TheCheckTakesItsRangeAndRuns()
    {
        Assert.True(LaunchOptionsParser.TryParse(["--check-levels", "--from", "3", "--to", "9", "--runs", "2"], out var options, out _));

        Assert.Equal(new LaunchOptions { CheckLevels = true, From = 3, To = 9, Runs = 2 }, options);
    }

    /// <summary>
    /// Autoplay is never asked for by name here: the boosters flag alone turns it on. That in turn
    /// makes --to valid beside --level, a pair that is refused when autoplay is off.
    /// </summary>
    [Fact]
    public void BoostersComeWithTheAutoplayAndALastLevelSendsItOnward()
    {
        Assert.True(LaunchOptionsParser.TryParse(["--autoplay-boosters", "--level", "4", "--to", "6"], out var options, out _));

        Assert.Equal(new LaunchOptions { Autoplay = true, AutoplayBoosters = true, Level = 4, To = 6 }, options);
    }

    /// <summary>
    /// The chart is accepted because both the level check and the casual player are given; with
    /// --check-levels alone the same --chart is an error.
    /// </summary>
    [Fact]
    public void TheCasualCheckTakesItsPlayerAndChart()
    {
        Assert.True(LaunchOptionsParser.TryParse(["--check-levels", "--player", "casual", "--chart", "c.png"], out var options, out _));

        Assert.Equal(new LaunchOptions { CheckLevels = true, Player = PlayerKind.Casual, ChartFile = "c.png" }, options);
    }

    /// <summary>
    /// In each row the first string is the expected message and the rest gather into args. Values
    /// after an equals sign are cut at the first one only, so --level=3=4 complains about the value
    /// 3=4, and --level= about an empty value.
    /// </summary>
    [Theory]
    [InlineData("--autoplay needs --level N, --arcade or --duel", "--autoplay")]
    [InlineData("--player takes casual or perfect, not \"sloppy\"", "--check-levels", "--player", "sloppy")]
    [InlineData("--player goes with --autoplay or --check-levels", "--level", "3", "--player", "casual")]
    [InlineData("--chart goes with --check-levels --player casual", "--check-levels", "--chart", "c.png")]
    [InlineData("--replay plays what its file holds; it goes only with --headless, --dump, --data-dir and --font", "--replay", "r.txt", "--seed", "3")]
    [InlineData("--check-levels plays every level itself; leave out --level and --arcade", "--check-levels", "--level", "2")]
    [InlineData("--from 9 comes after --to 3", "--check-levels", "--from", "9", "--to", "3")]
    [InlineData("--from goes with --check-levels", "--from", "2")]
    [InlineData("--runs goes with --check-levels or --check-duel", "--runs", "2")]
    [InlineData("--to goes with --check-levels, or with --autoplay and --level", "--level", "2", "--to", "5")]
    [InlineData("--runs takes a whole number of at least 1, not \"0\"", "--check-levels", "--runs", "0")]
    [InlineData("--to takes a level number from 1 to 70, not \"71\"", "--check-levels", "--to", "71")]
    [InlineData("--gallery shows the pictures in the window; leave out --level, --arcade, --autoplay, --check-levels and --headless", "--gallery", "--arcade")]
    [InlineData("--gallery shows the pictures in the window; leave out --level, --arcade, --autoplay, --check-levels and --headless", "--gallery", "--level", "3")]
    [InlineData("--gallery shows the pictures in the window; leave out --level, --arcade, --autoplay, --check-levels and --headless", "--check-levels", "--gallery")]
    [InlineData("--gallery shows the pictures in the window; leave out --level, --arcade, --autoplay, --check-levels and --headless", "--gallery", "--headless")]
    [InlineData("--level takes a level number from 1 to 70, not \"\"", "--level=")]
    [InlineData("--level takes a level number from 1 to 70, not \"3=4\"", "--level=3=4")]
    [InlineData("--arcade takes no value", "--arcade=1")]
    [InlineData("unknown argument \"--lang-es\"", "--lang-es")]
    [InlineData("unknown argument \"--=3\"", "--=3")]
    public void AWrongCombinationIsExplained(string message, params string[] args)
    {
        Assert.False(LaunchOptionsParser.TryParse(args, out _, out string error));
        // The whole message must match, so rewording one in the parser, or moving the upper level
        // limit from 70, means changing the rows above.
        Assert.Equal(message, error);
    }

    /// <summary>
    /// Each row is cut at its spaces, so no value here may contain one. In --levels=a=b.txt the
    /// name ends at the first equals sign and the value is a=b.txt. A value with a single dash,
    /// such as the seed -5, is accepted in both forms.
    /// </summary>
    [Theory]
    [InlineData("--level=3", "--level 3")]
    [InlineData("--seed=-5 --arcade", "--seed -5 --arcade")]
    [InlineData("--levels=a=b.txt --data-dir=/tmp/x --lang=en", "--levels a=b.txt --data-dir /tmp/x --lang en")]
    [InlineData("--check-levels --from=2 --to=4 --runs=3 --player=casual --chart=c.png", "--check-levels --from 2 --to 4 --runs 3 --player casual --chart c.png")]
    [InlineData("--headless --script=s.txt --dump=d.json --record=r.txt --font=f.ttf", "--headless --script s.txt --dump d.json --record r.txt --font f.ttf")]
    [InlineData("--replay=r.txt --headless", "--replay r.txt --headless")]
    public void AValueAfterAnEqualsSignIsTheSameAsTheNextArgument(string attached, string apart)
    {
        Assert.True(LaunchOptionsParser.TryParse(attached.Split(' '), out var joined, out string error), error);
        // The parse error doubles as the assertion message, so a refused row shows the parser's
        // own reason.
        Assert.True(LaunchOptionsParser.TryParse(apart.Split(' '), out var separate, out error), error);

        Assert.Equal(separate, joined);
    }

    [Fact]
    public void AValueThatLooksLikeAnOptionCanFollowAnEqualsSign()
    {
        // As a separate argument, --odd.txt is not taken as the value of --levels, and the line is
        // refused; attached by the equals sign, the same text is a plain file name.
        Assert.False(LaunchOptionsParser.TryParse(["--editor", "--levels", "--odd.txt"], out _, out _));
        Assert.True(LaunchOptionsParser.TryParse(["--editor", "--levels=--odd.txt"], out var options, out string error), error);

        Assert.Equal("--odd.txt", options.LevelsFile);
    }
}

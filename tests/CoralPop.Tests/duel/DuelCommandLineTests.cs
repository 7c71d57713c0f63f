using CoralPop.Duel;
using CoralPop.Hosting;

namespace CoralPop.Tests.Duel;

/// <summary>The duel's options on the command line.</summary>
public sealed class DuelCommandLineTests
{
    [Fact]
    public void ADuelTakesItsOpponentStrengthAndRounds()
    {
        Assert.True(LaunchOptionsParser.TryParse(["--duel", "computer", "--strength=hard", "--rounds", "5"], out var options, out string error), error);

        Assert.Equal(new LaunchOptions { Duel = DuelOpponent.Computer, Strength = DuelStrength.Hard, Rounds = 5 }, options);
    }

    [Theory]
    [InlineData("--duel takes computer or local, not \"robot\"", "--duel", "robot")]
    [InlineData("--strength takes easy, medium or hard, not \"2\"", "--duel", "computer", "--strength", "2")]
    [InlineData("--rounds takes 1, 3 or 5, not \"4\"", "--duel", "local", "--rounds", "4")]
    [InlineData("--duel starts a duel; leave out --level, --arcade, --editor and the checks", "--duel", "local", "--level", "3")]
    [InlineData("--against goes with --check-duel, or with --duel computer --autoplay", "--duel", "computer", "--against", "easy")]
    [InlineData("--check-duel plays duels itself; leave out --level, --arcade and --check-levels", "--check-duel", "--arcade")]
    public void AWrongDuelIsExplained(string message, params string[] args)
    {
        Assert.False(LaunchOptionsParser.TryParse(args, out _, out string error));
        Assert.Equal(message, error);
    }
}

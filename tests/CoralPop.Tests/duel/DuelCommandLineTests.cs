/*
 * Checks how the command line turns into a duel's options. Accepted lines are compared as whole
 * LaunchOptions values, so an option set by mistake fails as surely as a missing one. Refused
 * lines are compared with the exact message, so a change of wording in the parser has to be made
 * here too.
 */
using CoralPop.Duel;
using CoralPop.Hosting;
using CoralPop.Platform.Network;

namespace CoralPop.Tests.Duel;

/// <summary>The duel's options on the command line.</summary>
public sealed class DuelCommandLineTests
{
    [Fact]
    public void ADuelTakesItsOpponentStrengthAndRounds()
    {
        // One value is joined with an equals sign and the others follow as separate arguments, so
        // both forms are covered. The parser's error serves as the assertion's message.
        Assert.True(LaunchOptionsParser.TryParse(["--duel", "computer", "--strength=hard", "--rounds", "5"], out var options, out string error), error);

        Assert.Equal(new LaunchOptions { Duel = DuelOpponent.Computer, Strength = DuelStrength.Hard, Rounds = 5 }, options);
    }

    /// <summary>
    /// The role only picks the expected options; the parser sees the arguments after it. The
    /// joiner's port becomes part of JoinAddress, while the host's goes into Port.
    /// </summary>
    [Theory]
    [InlineData("host", "--duel", "host", "--port", "5000", "--name", "Ana")]
    [InlineData("join", "--duel", "join", "127.0.0.1:5000", "--autoplay", "--record", "r.txt")]
    public void ANetworkDuelTakesItsRoleAddressPortAndName(string role, params string[] args)
    {
        Assert.True(LaunchOptionsParser.TryParse(args, out var options, out string error), error);

        var expected = role == "host"
            ? new LaunchOptions { Duel = DuelOpponent.Network, Network = NetRole.Host, Port = 5000, PlayerName = "Ana" }
            : new LaunchOptions { Duel = DuelOpponent.Network, Network = NetRole.Join, JoinAddress = new PeerAddress("127.0.0.1", 5000), Autoplay = true, RecordFile = "r.txt" };
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The message comes first because the params array has to be last. The cases cover unknown
    /// words, values out of range and options that do not go together. For example, 77777 lies
    /// above 65535, and the long name has 24 characters where 16 are allowed. "network" is refused
    /// although DuelOpponent has a Network member: players must say host or join.
    /// </summary>
    [Theory]
    [InlineData("--duel takes computer, local, host or join, not \"robot\"", "--duel", "robot")]
    [InlineData("--duel takes computer, local, host or join, not \"network\"", "--duel", "network")]
    [InlineData("--duel join needs the host's address: --duel join HOST or HOST:PORT", "--duel", "join")]
    [InlineData("--duel join: \"77777\" is not a port (1 to 65535).", "--duel", "join", "pc:77777")]
    [InlineData("--port takes a port from 1 to 65535, not \"0\"", "--duel", "host", "--port", "0")]
    [InlineData("--port goes with --duel host", "--duel", "join", "pc", "--port", "5000")]
    [InlineData("--name takes 1 to 16 printable characters, not \"Bartholomew Higginbottom\"", "--duel", "host", "--name", "Bartholomew Higginbottom")]
    [InlineData("--name goes with --duel host or --duel join", "--duel", "local", "--name", "Ana")]
    [InlineData("the host picks the seed and the rounds: leave --seed and --rounds to it", "--duel", "join", "pc", "--rounds", "5")]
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

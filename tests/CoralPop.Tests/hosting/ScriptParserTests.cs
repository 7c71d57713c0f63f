/*
 * Pins the script language that drives headless runs, using ScriptParser.TryParse alone without
 * starting a game. One test reads a script that uses each accepted form and checks verbs, line
 * numbers and arguments; the other feeds in one faulty command at a time and compares the whole
 * message.
 */
using CoralPop.Hosting;

namespace CoralPop.Tests.Hosting;

public class ScriptParserTests
{
    [Fact]
    public void ReadsEveryCommandAndSkipsCommentsAndBlankLines()
    {
        const string script = """
            # a full run
            wait 1.5
            frames 3
            tap PlayButton   # the big button
            press 0 -3.5
            move 1 2
            release 1 2
            fire -1.25 4
            key Escape
            hold Shift+Left 0.5
            pad A
            padhold DPadRight 1
            stick -0.5 1
            pad2 X
            padhold2 A 0.5
            stick2 1 0

            pause
            resume
            clock 3600
            store Coins 500
            store Name Ana María
            store "Fire Ball" 5
            dump out/d.json
            screenshot shot.png
            quit
            """;
        Assert.True(ScriptParser.TryParse(script, out var commands, out string error), error);
        // The verbs must come back in script order, with comments and the blank line leaving no
        // entry, so the indexes used below count commands and not lines.
        Assert.Equal(new[] { "wait", "frames", "tap", "press", "move", "release", "fire", "key", "hold", "pad", "padhold", "stick", "pad2", "padhold2", "stick2", "pause", "resume", "clock", "store", "store", "store", "dump", "screenshot", "quit" },
            commands.Select(c => c.Verb));
        // Lines count from 1 and include comments: tap is the third command but stands on the
        // fourth line.
        Assert.Equal(4, commands[2].Line);
        // An unquoted value runs to the end of the line, so the space in it does not start a third
        // argument.
        Assert.Equal(new[] { "Name", "Ana María" }, commands[19].Args);
        // A key that contains a space needs quotes, which are not part of the argument.
        Assert.Equal(new[] { "Fire Ball", "5" }, commands[20].Args);
    }

    /// <summary>
    /// The cases mark the limits of each value: wait refuses a negative number, frames a fraction,
    /// and a stick anything beyond -1 to 1. Clock steps are added up, so two steps of 2e10 pass the
    /// limit together, at the second one.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "script line 2: unknown command \"jump\"")]
    [InlineData("wait", "script line 2: wait takes SECONDS")]
    [InlineData("wait soon", "script line 2: wait takes a number of seconds, not \"soon\"")]
    [InlineData("wait -1", "script line 2: wait takes a number of seconds, not \"-1\"")]
    [InlineData("frames 2.5", "script line 2: frames takes a whole number, not \"2.5\"")]
    [InlineData("fire 1", "script line 2: fire takes X Y")]
    [InlineData("press 1 y", "script line 2: press takes two numbers, a world point X Y")]
    [InlineData("key Hyper", "script line 2: unknown key \"Hyper\"")]
    [InlineData("hold Left", "script line 2: hold takes KEY SECONDS")]
    [InlineData("hold Shift+Hyper 1", "script line 2: unknown key \"Hyper\"")]
    [InlineData("hold Space soon", "script line 2: hold takes a number of seconds, not \"soon\"")]
    [InlineData("pad Z", "script line 2: unknown gamepad button \"Z\" (one of A, B, X, Y, LeftShoulder, RightShoulder, Start, Back, DPadUp, DPadDown, DPadLeft, DPadRight)")]
    [InlineData("stick 2 0", "script line 2: stick takes two numbers from -1 to 1, X Y")]
    [InlineData("pad2 Z", "script line 2: unknown gamepad button \"Z\" (one of A, B, X, Y, LeftShoulder, RightShoulder, Start, Back, DPadUp, DPadDown, DPadLeft, DPadRight)")]
    [InlineData("padhold2 A", "script line 2: padhold2 takes BUTTON SECONDS")]
    [InlineData("stick2 0 -1.5", "script line 2: stick2 takes two numbers from -1 to 1, X Y")]
    [InlineData("quit now", "script line 2: quit takes nothing")]
    [InlineData("tap", "script line 2: tap takes NAME")]
    [InlineData("store Coins", "script line 2: store takes KEY VALUE")]
    [InlineData("store \"Fire Ball\"", "script line 2: store takes KEY VALUE")]
    [InlineData("clock 1e30", "script line 2: the clock lines move the clock 1e30 seconds in all, more than the thousand years a run's clock may move")]
    [InlineData("clock 2e10\nclock 2e10", "script line 3: the clock lines move the clock 4e10 seconds in all, more than the thousand years a run's clock may move")]
    public void MalformedLineIsReportedWithItsNumber(string line, string expected)
    {
        Assert.False(ScriptParser.TryParse("wait 1\n" + line + "\nquit", out _, out string error));
        Assert.Equal(expected, error);
    }
}

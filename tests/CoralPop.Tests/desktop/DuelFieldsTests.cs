using System.Text.Json;
using CoralPop.Tests.Duel;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Desktop;

/// <summary>A network duel's boards in two windows of different sizes, each on a virtual display of its own.</summary>
[Collection(WindowCollection.Name)]
public sealed class DuelFieldsTests(WindowFixture window)
{
    [SkippableFact]
    public void TwoWindowsOfDifferentSizesPlayOneNetworkDuelInStepThroughTheShots()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        // The host's run also counts the frames it waits for the joiner to start.
        File.WriteAllText(temp.File("host-script.txt"), "frames 1000\n");
        File.WriteAllText(temp.File("join-script.txt"), "frames 720\n");
        int port = GameProcess.FreePort();
        var run = window.RunScript(temp.Path, $"""
            "$GAME" --duel host --port {port} --autoplay --seed 5 --rounds 1 --data-dir host --dump host.json --script host-script.txt 2> host.log &
            for i in $(seq 100); do grep -q "waiting for the other player" host.log && break; sleep 0.1; done
            xvfb-run -a -s "-screen 0 800x600x24" "$GAME" --duel join 127.0.0.1:{port} --autoplay --data-dir joiner --dump joiner.json --script join-script.txt 2> joiner.log
            wait $!
            """);
        string logs = File.ReadAllText(temp.File("host.log")) + File.ReadAllText(temp.File("joiner.log"));
        Assert.True(run.ExitCode == 0, run.StandardError + logs);

        var (host, joiner) = (Dump(temp, "host.json"), Dump(temp, "joiner.json"));
        Assert.NotEqual(host.GetProperty("screen").GetRawText(), joiner.GetProperty("screen").GetRawText());
        Assert.DoesNotContain("OutOfSync", logs);
        // Each computer's first shots are checked by frame 480: the two matches agreed through them.
        foreach (var dump in new[] { host, joiner })
            Assert.True(dump.GetProperty("network").GetProperty("frames").GetInt32() >= 600, logs);
    }

    private static JsonElement Dump(TempDirectory temp, string name) => JsonDocument.Parse(File.ReadAllText(temp.File(name))).RootElement;
}

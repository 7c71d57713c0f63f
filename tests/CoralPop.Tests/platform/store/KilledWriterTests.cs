using System.Diagnostics;
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Tests.Platform.Store;

/// <summary>A writer process killed hard in mid-stream loses none of the sets it had finished.</summary>
public sealed class KilledWriterTests : IDisposable
{
    private const int KilledAfter = 200;

    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public async Task EverySetReportedBeforeTheKillIsThereAfterwards()
    {
        using var probe = Process.Start(ProbeStart(_directory.Path, count: 1_000_000))!;
        try
        {
            // A guard against a probe that hangs, not a timing: the probe reaches this line in well under a second.
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            string? line;
            do line = await probe.StandardOutput.ReadLineAsync(guard.Token);
            while (line is not null && line != $"set {KilledAfter}");
            Assert.Equal($"set {KilledAfter}", line);
        }
        finally
        {
            probe.Kill(entireProcessTree: true);
            await probe.WaitForExitAsync();
        }

        using var store = new SqliteStore(_directory.Path, new Log());
        for (var n = 0; n <= KilledAfter; n++) Assert.Equal(1000 + n, store.GetInt($"k{n}"));
    }

    /// <summary>The probe is built beside this test project, in the same configuration and framework.</summary>
    private static ProcessStartInfo ProbeStart(string dataDirectory, int count)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = output.Parent!;
        var testsFolder = configuration.Parent!.Parent!.Parent!;
        var probe = Path.Combine(testsFolder.FullName, "CoralPop.StoreProbe", "bin", configuration.Name, output.Name, "CoralPop.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"the store probe is not built at {probe}");

        var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return start;
    }
}

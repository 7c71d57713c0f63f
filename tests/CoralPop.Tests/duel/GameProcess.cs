using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CoralPop.Tests.Hosting;

namespace CoralPop.Tests.Duel;

/// <summary>The real executable running headless beside the test, its log gathered as it comes.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _err = new();

    public GameProcess(string workDir, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = workDir, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(HeadlessRunTests.Executable());
        foreach (var a in args) start.ArgumentList.Add(a);
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, e) => { lock (_err) _err.AppendLine(e.Data); };
        _process.OutputDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public string Log
    {
        get { lock (_err) return _err.ToString(); }
    }

    /// <summary>Waits, polling, until the log holds <paramref name="text"/>; false past the deadline or once the process ended without it.</summary>
    public bool WaitForLog(string text, double seconds)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed.TotalSeconds < seconds)
        {
            if (Log.Contains(text)) return true;
            if (_process.HasExited) return Log.Contains(text);
            Thread.Yield();
        }
        return false;
    }

    public int? WaitForExit(double seconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds))) return null;
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Kill() => _process.Kill(entireProcessTree: true);

    /// <summary>A UDP port on the loopback address that nothing holds at this moment.</summary>
    public static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}

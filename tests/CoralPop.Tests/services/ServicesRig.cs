using System.Diagnostics;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Services;
using CoralPop.Progress;
using CoralPop.Services;
using CoralPop.Tests.Platform;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Services;

/// <summary>
/// A bare runtime with the outside services of a run (a fake ad network, events.log in a temporary
/// folder, a device whose opener only writes down what it would open) and the advertising controller.
/// </summary>
public sealed class ServicesRig : IDisposable
{
    private readonly TempDirectory _temp = new();

    public ServicesRig(Action<Runtime>? beforeStart = null, Action<AdController>? configure = null)
    {
        LevelManager.ResetGlobals();
        AdController.instance = null;
        OutsideServices.instance = null;
        CoinsManager.instance = null;
        Runtime = TestRuntime.Create();
        beforeStart?.Invoke(Runtime);
        Runtime.Objects.Create("Language Manager").AddComponent<LanguageManager>().SystemLanguage = "en";
        Social = new EventsLog(_temp.Path, Runtime.Clock, Runtime.Log, Runtime.MainThread);
        var obj = Runtime.Objects.Create("Outside Services");
        Services = obj.AddComponent<OutsideServices>();
        Services.Ads = Ads;
        Services.Social = Social;
        Services.Device = new DeviceInfo(Runtime.Log, "en", launch: Open);
        Services.IsOnline = () => Online;
        obj.AddComponent<FacebookIntegration>();
        Controller = Runtime.Objects.Create("Ad Controller").AddComponent<AdController>();
        Controller.appID = "app-1";
        configure?.Invoke(Controller);
        Runtime.Run(1);
    }

    public Runtime Runtime { get; }
    public FakeAdNetwork Ads { get; } = new();
    public EventsLog Social { get; }
    public OutsideServices Services { get; }
    public AdController Controller { get; }
    public List<ProcessStartInfo> Opened { get; } = new();

    /// <summary>The exit code the opener ends with for an address (0: opened).</summary>
    public Func<string, int> OpenerExit { get; set; } = _ => 0;

    /// <summary>No opener on this machine: starting one fails.</summary>
    public bool NoOpener { get; set; }
    public bool Online { get; set; } = true;

    public IReadOnlyList<string> Log => Runtime.Log.Snapshot();

    private Task<int> Open(ProcessStartInfo opener)
    {
        if (NoOpener) throw new System.ComponentModel.Win32Exception("No such file or directory");
        Opened.Add(opener);
        return Task.FromResult(OpenerExit(Address(opener)));
    }

    /// <summary>The address an opener was given.</summary>
    public static string Address(ProcessStartInfo opener) => opener.ArgumentList.Count > 0 ? opener.ArgumentList[0] : opener.FileName;

    /// <summary>The names of the events in events.log, activations as "(activate)".</summary>
    public IEnumerable<string> Events => File.Exists(Social.FilePath)
        ? File.ReadAllLines(Social.FilePath).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Select(e => e.TryGetProperty("name", out var n) ? n.GetString()! : "(activate)")
        : [];

    public void Dispose() => _temp.Dispose();
}

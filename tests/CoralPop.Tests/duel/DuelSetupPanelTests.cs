/*
 * Drives the menu's duel setup panel in a headless GameApp, by tapping buttons and typing into
 * fields, and then checks the duel or network link that results. OpenMenu creates the app and
 * steps it until the menu scene is active; Tap and Type act on objects by name, and TextOf and
 * Field read them back. The app only moves when a helper steps frames at 60 a second. The store
 * belongs to the test and not to the app, so that a second app can find what the first one saved.
 * The class runs in a collection since the apps share static state, which is reset before they are
 * created.
 */
using System.Globalization;
using CoralPop.Duel;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Network;
using CoralPop.Platform.Network;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Tests.Frontend;
using CoralPop.Tests.Hosting;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Duel;

/// <summary>
/// The menu's duel: its setup panel chooses the opponent, strength and rounds, shows the saved record and
/// starts the duel; for a network duel it hosts on the port typed or joins the address typed, under the
/// name typed, which it keeps. Only the loopback address is used.
/// </summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class DuelSetupPanelTests : IDisposable
{
    /// <summary>
    /// Must outlive the app, which keeps its data in here; Dispose therefore goes app first,
    /// directory second.
    /// </summary>
    private readonly TempDirectory _temp = new();
    private readonly MemoryStore _store = new();
    /// <summary>
    /// Null until a test creates its app, hence the null check in Dispose. A test that opens the
    /// menu twice disposes the first app itself before this is replaced.
    /// </summary>
    private GameApp? _app;

    public void Dispose()
    {
        _app?.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void TheSetupPanelStartsTheDuelItShowsWithItsRecord()
    {
        // The record is stored before the app exists and under Hard alone, so the text read below
        // can show 4 and 2 only if the panel follows the strength tapped.
        _store.SetInt(DuelStats.WinsKey(DuelStrength.Hard), 4);
        _store.SetInt(DuelStats.LossesKey(DuelStrength.Hard), 2);
        _store.SetInt(DuelStats.BestStreakKey, 3);
        LevelManager.ResetGlobals();
        _app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = _temp.Path, Language = "en" }, store: _store);
        while (_app.Runtime.ActiveSceneName != SceneCatalog.Menu) _app.Frame(1f / 60);
        Seconds(0.5f);

        Tap(DuelSetupPanel.DuelButtonName);
        Tap(DuelSetupPanel.StrengthButtonName(DuelStrength.Hard));
        Tap(DuelSetupPanel.RoundsButtonName(5));
        var record = _app.Runtime.Objects.Find(DuelSetupPanel.RecordName)!.GetComponent<Text>()!;
        Assert.Equal("Won: 4   Lost: 2   Best streak: 3", record.Content);
        Tap(DuelSetupPanel.PlayButtonName);

        Assert.NotNull(_app.Duel);
        Assert.Equal((DuelOpponent.Computer, DuelStrength.Hard, 5), (_app.Duel!.Setup.Opponent, _app.Duel.Setup.Strength, _app.Duel.Setup.Rounds));
        Assert.Equal(DuelSetupPanel.SceneName, _app.Runtime.ActiveSceneName);
    }

    [Fact]
    public void HostingListensOnThePortTypedAndSaysWhereToJoinUntilCancelled()
    {
        // The port was free a moment ago and is not reserved; the game binds it when Play is
        // tapped.
        int port = GameProcess.FreePort();
        OpenMenu();
        Tap(DuelSetupPanel.DuelButtonName);
        Tap(DuelSetupPanel.HostButtonName);
        Assert.Contains("127.0.0.1", TextOf(DuelSetupPanel.AddressesName));
        Type(DuelSetupPanel.PortFieldName, port.ToString(CultureInfo.InvariantCulture));
        Tap(DuelSetupPanel.PlayButtonName);
        Seconds(0.2f);

        var network = _app!.Network;
        Assert.NotNull(network);
        Assert.Equal((NetRole.Host, port, NetDuelState.Listening), (network!.Setup.Role, network.Setup.Port, network.Link.State));
        // The duel's scene is already open while the host is still listening, and its status panel
        // does the waiting.
        Assert.Equal(DuelSetupPanel.SceneName, _app.Runtime.ActiveSceneName);
        Assert.Equal("Waiting for the other player", TextOf(DuelSetupPanel.StatusHeadlineName));
        Assert.Contains("127.0.0.1:" + port, TextOf(DuelSetupPanel.StatusDetailName));
        // Starting to host also saves the port typed.
        Assert.Equal(port, _store.GetInt(DuelChoice.PortKey));

        // While the host listens the status button cancels: the link is dropped and the menu comes
        // back.
        Tap(DuelSetupPanel.StatusButtonName);
        Seconds(0.2f);
        Assert.Null(_app.Network);
        Assert.Equal(SceneCatalog.Menu, _app.Runtime.ActiveSceneName);
    }

    /// <summary>
    /// The rows are an empty address, one with a space in it, a port above the highest possible
    /// 65535, and a port that is not a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("two words")]
    [InlineData("127.0.0.1:99999")]
    [InlineData("host:port")]
    public void JoiningABadAddressSaysSoAndStartsNothing(string address)
    {
        OpenMenu();
        Tap(DuelSetupPanel.DuelButtonName);
        Tap(DuelSetupPanel.JoinButtonName);
        Type(DuelSetupPanel.AddressFieldName, address);
        Tap(DuelSetupPanel.PlayButtonName);

        Assert.Null(_app!.Network);
        // The message quotes the input exactly as typed, so the empty row expects a bare pair of
        // quotation marks.
        Assert.Equal($"\"{address}\" is not an address: type a name or IPv4 address, and \":port\" if it is not 47810.", TextOf(DuelSetupPanel.ProblemName));
        Assert.Equal(SceneCatalog.Menu, _app.Runtime.ActiveSceneName);
    }

    [Fact]
    public void TheNameAndAddressTypedAreKeptForNextTime()
    {
        // No host is started on this port, so the joiner stays at "Joining" until Escape ends the
        // attempt.
        int port = GameProcess.FreePort();
        OpenMenu();
        Tap(DuelSetupPanel.DuelButtonName);
        Tap(DuelSetupPanel.JoinButtonName);
        // The accented letter checks that a name outside ASCII survives typing, the network setup
        // and the store.
        Type(DuelSetupPanel.NameFieldName, "Zoé");
        Type(DuelSetupPanel.AddressFieldName, "127.0.0.1:" + port);
        Tap(DuelSetupPanel.PlayButtonName);
        Seconds(0.2f);
        Assert.Equal((NetRole.Join, "Zoé"), (_app!.Network!.Setup.Role, _app.Network.Setup.Name));
        Assert.Equal($"Joining 127.0.0.1:{port}...", TextOf(DuelSetupPanel.StatusHeadlineName));
        _app.Runtime.Input.QueueKey(Key.Escape);
        Seconds(0.2f);
        Assert.Null(_app.Network);

        // A second app on the same store stands for the next start of the game; the first has to
        // be disposed here because OpenMenu overwrites the field.
        _app.Dispose();
        OpenMenu();
        Tap(DuelSetupPanel.DuelButtonName);
        Tap(DuelSetupPanel.JoinButtonName);
        Assert.Equal("Zoé", Field(DuelSetupPanel.NameFieldName).Text);
        Assert.Equal("127.0.0.1:" + port, Field(DuelSetupPanel.AddressFieldName).Text);
    }

    [Fact]
    public void ARefusalIsSaidOnTheStatusPanelInTheGamesLanguage()
    {
        int port = GameProcess.FreePort();
        var packaged = Path.Combine(Path.GetDirectoryName(HeadlessRunTests.Executable())!, "data", "levels.txt");
        // One extra line break makes this levels file differ from the packaged one, which is
        // enough for the host to refuse the joiner.
        File.WriteAllText(_temp.File("other-levels.txt"), File.ReadAllText(packaged) + "\n");
        LevelManager.ResetGlobals();
        using var host = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = _temp.File("host"), Language = "fr" }, store: new MemoryStore());
        // A headless run ends with its duel; the script's wait keeps it going while the test looks.
        Assert.True(ScriptParser.TryParse("wait 60\n", out var wait, out _));
        _app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = _temp.File("joiner"), Language = "fr", LevelsFile = _temp.File("other-levels.txt") }, wait, store: _store);
        // The start scenes make the texts' manager.
        for (int i = 0; i < 5; i++)
        {
            host.Frame(1f / 60);
            _app.Frame(1f / 60);
        }
        // The last argument is the seed: the host brings it, and the joiner passes null.
        host.StartNetworkDuel(new NetworkSetup(NetRole.Host, port, null, "Ana", 3, 1));
        _app.StartNetworkDuel(new NetworkSetup(NetRole.Join, port, new PeerAddress("127.0.0.1", port), "Bo", 3, null));
        // The two apps talk over a real loopback socket, so the limit is wall-clock time. Both are
        // stepped in the same loop, as neither advances by itself.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (_app.Network!.Link.State != NetDuelState.Ended && DateTime.UtcNow < deadline)
        {
            host.Frame(1f / 60);
            _app.Frame(1f / 60);
        }
        // One more frame lets the status panel show the end that the link has just reached.
        _app.Frame(1f / 60);

        Assert.Equal(NetDuelEnd.Refused, _app.Network.Link.End);
        // Only the opening is compared, up to the bracket where the details of the levels file
        // begin.
        Assert.StartsWith("Le fichier de niveaux de l'autre joueur (", TextOf(DuelSetupPanel.StatusHeadlineName));
        // The label is a child of the button, so TextOf, which reads the named object itself,
        // cannot be used.
        Assert.Equal("MENU", _app.Runtime.Objects.Find(DuelSetupPanel.StatusButtonName)!.GetComponentInChildren<Text>()!.Content);
        host.LeaveDuel();
    }

    private void OpenMenu()
    {
        // Clears the static match state an earlier app may have left, and so has to come before
        // Create.
        LevelManager.ResetGlobals();
        _app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = _temp.Path, Language = "en" }, store: _store);
        while (_app.Runtime.ActiveSceneName != SceneCatalog.Menu) _app.Frame(1f / 60);
        Seconds(0.5f);
    }

    private string TextOf(string name) => _app!.Runtime.Objects.Find(name)!.GetComponent<Text>()!.Content;

    private InputField Field(string name) => _app!.Runtime.Objects.Find(name)!.GetComponent<InputField>()!;

    /// <summary>Into the field as a player types: a click on it, Backspace over what it held, the new text.</summary>
    private void Type(string field, string text)
    {
        Tap(field);
        // The length is read once, before anything is deleted; each Backspace gets its own frame
        // and removes one character.
        for (int i = Field(field).Text.Length; i > 0; i--)
        {
            _app!.Runtime.Input.QueueKey(Key.Backspace);
            _app.Runtime.Input.QueueKeyUp(Key.Backspace);
            _app.Frame(1f / 60);
        }
        _app!.Runtime.Input.QueueText(text);
        _app.Frame(1f / 60);
        // Fails here if the field dropped or altered a character, rather than later with a
        // puzzling address or name.
        Assert.Equal(text, Field(field).Text);
    }

    private void Seconds(float seconds)
    {
        // The product is cut down to whole frames: 0.5 gives 30 and 3f / 60 gives 3.
        for (int i = 0; i < (int)(seconds * 60); i++) _app!.Frame(1f / 60);
    }

    private void Tap(string name)
    {
        // Gives a panel that is still opening time to settle before the tap point is looked up.
        Seconds(0.5f);
        Assert.True(_app!.Runtime.Ui.TryFindTapPoint(name, out var point), name);
        _app.Runtime.Input.QueuePointer(PointerAction.Press, point);
        _app.Runtime.Input.QueuePointer(PointerAction.Release, point);
        Seconds(3f / 60);
    }
}

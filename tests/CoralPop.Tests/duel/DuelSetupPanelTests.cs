using CoralPop.Duel;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Tests.Frontend;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Duel;

/// <summary>The menu's duel: its setup panel chooses the opponent, strength and rounds, shows the saved record and starts the duel.</summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class DuelSetupPanelTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly MemoryStore _store = new();
    private GameApp? _app;

    public void Dispose()
    {
        _app?.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void TheSetupPanelStartsTheDuelItShowsWithItsRecord()
    {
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

    private void Seconds(float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++) _app!.Frame(1f / 60);
    }

    private void Tap(string name)
    {
        Seconds(0.5f);
        Assert.True(_app!.Runtime.Ui.TryFindTapPoint(name, out var point), name);
        _app.Runtime.Input.QueuePointer(PointerAction.Press, point);
        _app.Runtime.Input.QueuePointer(PointerAction.Release, point);
        Seconds(3f / 60);
    }
}

using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Hosting;

/// <summary>A damaged store is moved aside at start; the player reads so on screen, not only in the log.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class DamagedStoreNoticeTests
{
    [Fact]
    public void AFreshStoreInPlaceOfADamagedOneIsSaidOnScreenIntoTheMenu()
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("progress.db"), "Lives=5\nCoins=200\n");
        LevelManager.ResetGlobals();
        using var app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = temp.Path, Seed = 1 });

        Frames(app, 6 * 60);
        Assert.Equal(SceneCatalog.Menu, app.Runtime.ActiveSceneName);
        Assert.Equal(NoticeText.Get(NoticeText.StoreDamaged), Notice(app));
        Assert.Single(Directory.GetFiles(temp.Path, "progress.db.damaged-*"), file => !file.EndsWith("-wal") && !file.EndsWith("-shm"));

        Frames(app, 7 * 60);
        Assert.Equal("", Notice(app));

        // The menu's coin labels listen to static events: they go before their store closes.
        app.Runtime.LoadScene(SceneCatalog.StartIndex);
        Frames(app, 1);
    }

    private static void Frames(GameApp app, int count)
    {
        for (int i = 0; i < count; i++) app.Frame(1f / 60);
    }

    private static string Notice(GameApp app) => app.Runtime.Objects.Find(NoticeBar.LabelName)?.GetComponent<Text>() is { } text
        && text.GameObject.Parent!.ActiveInHierarchy ? text.Content : "";
}

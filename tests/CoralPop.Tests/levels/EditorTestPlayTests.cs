/*
 * Plays level 2 of a two-level file from the editor and checks that the stored lives and progress
 * read the same before, during and after the match, and that its end leads back to the editor.
 * PlayLevelTwo brings a rig into the match, the test ends it through LevelManager or the Escape
 * key, and ToTheEndPanel waits until a button can be tapped. Waiting is counted in frames, not
 * real time. Lives and the level manager are static, so the class shares a test collection with
 * others that use them.
 */
using CoralPop.Frontend;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform.Input;
using CoralPop.Platform.Services;
using CoralPop.Progress;
using CoralPop.Scenes;

namespace CoralPop.Tests.Levels;

/// <summary>A level played from the editor is a trial: it costs no life and saves nothing, however it ends.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class EditorTestPlayTests
{
    /// <summary>
    /// The two keys ending in 2 belong to level 2, the level that PlayLevelTwo plays.
    /// </summary>
    private static readonly string[] ProgressKeys = [LivesManager.LivesKey, LivesManager.PlayingKey, LevelManager.LevelKey, "SCORE_2", "STARS_2"];

    private static string TwoLevels() => LevelText.File(LevelText.Block("1 1 1 - - - - - -"), LevelText.Block("2 2 2 - - - - - -"));

    /// <summary>
    /// An absent key reads as "none", so a test also notices a key that is newly written with a
    /// value of 0.
    /// </summary>
    private static string Progress(EditorRig rig) =>
        string.Join(", ", ProgressKeys.Select(key => rig.Store.HasKey(key) ? $"{key} {rig.Store.GetInt(key)}" : $"{key} none"));

    /// <summary>
    /// Converts to frames of 1/60 second, so 1.5 seconds are 90 frames; rounding keeps a float
    /// error from dropping a frame.
    /// </summary>
    private static void Seconds(EditorRig rig, float seconds) => rig.Frames((int)MathF.Round(seconds * 60));

    private static PopUpMgr PopUp(EditorRig rig, string name) => rig.App.Runtime.Objects.Find(name)!.GetComponent<PopUpMgr>()!;

    /// <summary>Loads level 2 and plays it from the editor, past its lesson.</summary>
    private static void PlayLevelTwo(EditorRig rig)
    {
        // The level has to be loaded first, because the editor refuses to play an empty board.
        rig.Fill("LevelNumberField", "2");
        rig.Tap("LoadButton");
        rig.Tap(LevelEditorScenePanel.PlayButtonName);
        Seconds(rig, 1.5f);
        if (rig.App.Runtime.Ui.TryFindTapPoint(TutorialManager.PlayButtonName, out _)) rig.Tap(TutorialManager.PlayButtonName);
        Seconds(rig, 0.5f);
    }

    /// <summary>Waits past the character panel and the interstitial, closing it, until the end panel's buttons show.</summary>
    private static void ToTheEndPanel(EditorRig rig)
    {
        Seconds(rig, GameScenesPanels.CharacterSeconds + 6);
        // Tap fails the test when its target is missing, so the close button is looked up first.
        if (rig.App.Runtime.Ui.TryFindTapPoint(HouseAd.CloseButtonName, out _)) rig.Tap(HouseAd.CloseButtonName);
        Seconds(rig, 3);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("left")]
    public void ATestPlayTouchesNeitherLivesNorProgress(string end)
    {
        using var rig = new EditorRig(TwoLevels());
        string before = Progress(rig);
        PlayLevelTwo(rig);
        Assert.Equal(GameScenes.WorldSceneName, rig.App.Runtime.ActiveSceneName);
        // Starting the match must not store anything either, such as the mark under PlayingKey.
        Assert.Equal(before, Progress(rig));

        switch (end)
        {
            case "won":
                LevelManager.instance!.GameIsFinished();
                break;
            case "lost":
                LevelManager.instance!.GameIsOver();
                break;
            default:
                rig.App.Runtime.Input.QueueKey(Key.Escape);
                Seconds(rig, 0.5f);
                var question = rig.App.Runtime.Objects.Find(GameScenesPanels.LeaveLevelPopUpName)!;
                Assert.True(question.GetComponent<PopUpMgr>()!.bShow);
                // It does not say that leaving costs a life.
                Assert.False(question.FindChild("Warning")!.ActiveSelf);
                break;
        }
        ToTheEndPanel(rig);
        Assert.Equal(before, Progress(rig));
        // Each ending shows a different button, yet all three must lead to the editor scene.
        rig.Tap(end switch { "won" => GameScenesPanels.NextButtonName, "lost" => GameScenesPanels.WorldMapButtonName, _ => GameScenesPanels.YesButtonName });
        rig.Frames(3);

        Assert.Equal(LevelEditorScene.SceneName, rig.App.Runtime.ActiveSceneName);
        Assert.Equal(before, Progress(rig));
        Assert.Equal(LivesManager.MaxLives, LivesManager.lives);
    }

    [Fact]
    public void ALostTestPlayCanBeTriedAgainWithoutLives()
    {
        using var rig = new EditorRig(TwoLevels());
        // Lives are held both in the store and in a static field, so both are set to 0 before the
        // match starts.
        rig.Store.SetInt(LivesManager.LivesKey, 0);
        LivesManager.lives = 0;
        PlayLevelTwo(rig);

        LevelManager.instance!.GameIsOver();
        ToTheEndPanel(rig);
        Assert.True(PopUp(rig, PopUpMgr.LosePopUpName).bShow);
        rig.Tap(GameScenesPanels.LoseRetryButtonName);
        rig.Frames(3);

        Assert.Equal(GameScenes.WorldSceneName, rig.App.Runtime.ActiveSceneName);
        Assert.False(PopUp(rig, PopUpMgr.LosePopUpName).bShow);
        Assert.Equal(0, rig.Store.GetInt(LivesManager.LivesKey));
    }

    [Fact]
    public void TheBackKeyAndTheMenuButtonAskBeforeTheEditorIsLeftForTheMenu()
    {
        using var rig = new EditorRig(TwoLevels());
        // The object is looked up once and its state is read anew by Asked, which works while the
        // editor scene stays loaded.
        var question = rig.App.Runtime.Objects.FindComponent<LevelEditorExit>()!.question!;
        bool Asked() => question.ActiveSelf;
        void Key(Key key)
        {
            rig.App.Runtime.Input.QueueKey(key);
            rig.Frames(2);
        }

        // Inside this method the plain name Key means the local function, so the enum value needs
        // its full name.
        Key(CoralPop.Platform.Input.Key.Escape);
        Assert.True(Asked());
        Key(CoralPop.Platform.Input.Key.Escape);
        Assert.False(Asked());
        // Escape that ends typing in a field asks nothing.
        rig.Tap("LevelNumberField");
        Key(CoralPop.Platform.Input.Key.Escape);
        Assert.False(Asked());
        rig.Tap(LevelEditorScenePanel.MenuButtonName);
        Assert.True(Asked());
        rig.Tap(GameScenesPanels.NoButtonName);
        Assert.False(Asked());
        Assert.Equal(LevelEditorScene.SceneName, rig.App.Runtime.ActiveSceneName);

        rig.Tap(LevelEditorScenePanel.MenuButtonName);
        rig.Tap(GameScenesPanels.YesButtonName);
        rig.Frames(2);
        Assert.Equal(SceneCatalog.Menu, rig.App.Runtime.ActiveSceneName);
    }
}

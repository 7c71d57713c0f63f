using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Levels;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Progress;

/// <summary>
/// The two buttons of the leave-level question of a world level: leaving costs a life. A test play from
/// the level editor costs none, and its question does not say it would.
/// </summary>
public sealed class ButtonsInfoLives : Component
{
    public Image? infoLivesPop;

    /// <summary>What tells the player that leaving costs a life: hidden in a test play.</summary>
    public List<GameObject> lifeWarnings = new();

    private PopUpMgr? Question => infoLivesPop.Live()?.GetComponent<PopUpMgr>();

    protected override void Start()
    {
        if (!LevelEditorReturn.IsTestPlay(Runtime)) return;
        foreach (var warning in lifeWarnings) warning.SetActive(false);
    }

    public void exitlvl()
    {
        Question?.HidePopUp();
        if (!LevelEditorReturn.IsTestPlay(Runtime))
            LivesManager.SetLivesWith(LivesManager.lives - 1, new StoreChanges().SetInt(LivesManager.PlayingKey, 0));
        Runtime.LoadScene(SceneCatalog.WorldMenu);
    }

    public void continuelvl() => Question?.HidePopUp();
}

using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Progress;

/// <summary>The two buttons of the leave-level question of a world level: leaving costs a life.</summary>
public sealed class ButtonsInfoLives : Component
{
    public Image? infoLivesPop;

    private PopUpMgr? Question => infoLivesPop.Live()?.GetComponent<PopUpMgr>();

    public void exitlvl()
    {
        Question?.HidePopUp();
        LivesManager.SetLivesWith(LivesManager.lives - 1, new StoreChanges().SetInt(LivesManager.PlayingKey, 0));
        Runtime.LoadScene(SceneCatalog.WorldMenu);
    }

    public void continuelvl() => Question?.HidePopUp();
}

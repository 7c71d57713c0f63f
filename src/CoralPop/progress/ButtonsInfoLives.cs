using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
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
        Runtime.Store.SetInt(LivesManager.PlayingKey, 0);
        LivesManager.lives--;
        Runtime.LoadScene(SceneCatalog.WorldMenu);
    }

    public void continuelvl() => Question?.HidePopUp();
}

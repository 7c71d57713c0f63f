using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Scenes;

namespace CoralPop.Progress;

/// <summary>The level start panel's play button: the panel closes and the level's game scene loads.</summary>
public sealed class LoadLevelFromPop : Component
{
    public PopUpMgr? popUpMgr;

    public void loadlevel()
    {
        popUpMgr.Live()?.HidePopUp();
        Runtime.LoadScene(SceneCatalog.WorldGame);
    }
}

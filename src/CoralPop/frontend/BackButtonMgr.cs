using CoralPop.Board;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Scenes;
using CoralPop.Shooter;

namespace CoralPop.Frontend;

/// <summary>
/// The back key (Escape) and the on-screen back button of a scene: what they do depends on the active
/// scene's name and on the pop-up shown. The settings panel, when open, is always closed first.
/// </summary>
public sealed class BackButtonMgr : Component
{
    public GameObject? goQuit;
    public GameObject? goLives;
    public GameObject? goSettings;
    public GameObject? goQuitArcade;
    private PopUpMgr? quitPopUp;
    private PopUpMgr? livesPopUp;
    private PopUpMgr? settingsPopUp;
    private PopUpMgr? quitArcadePopUp;

    protected override void Awake()
    {
        quitPopUp = goQuit.Live()?.GetComponent<PopUpMgr>();
        livesPopUp = goLives.Live()?.GetComponent<PopUpMgr>();
        settingsPopUp = goSettings.Live()?.GetComponent<PopUpMgr>();
        quitArcadePopUp = goQuitArcade.Live()?.GetComponent<PopUpMgr>();
    }

    /// <summary>The on-screen back button.</summary>
    public void BackButtonPressed()
    {
        switch (Runtime.ActiveSceneName)
        {
            case SceneCatalog.Menu:
                settingsPopUp.Live()?.HidePopUp();
                quitPopUp.Live()?.ShowPopUp();
                break;
            case SceneCatalog.WorldMenu:
                Runtime.LoadScene(SceneCatalog.Menu);
                break;
            case SceneCatalog.WorldGame:
                settingsPopUp.Live()?.HidePopUp();
                livesPopUp.Live()?.ShowPopUp();
                break;
            case SceneCatalog.ArcadeGame:
                settingsPopUp.Live()?.HidePopUp();
                quitArcadePopUp.Live()?.ShowPopUp();
                break;
        }
    }

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.Escape) && !Runtime.Input.GetPadButtonDown(PadButton.B)) return;
        if (settingsPopUp.Live() is not { } settings) return;
        if (settings.bShow)
        {
            settings.HidePopUp();
            return;
        }
        var current = PopUpMgr.currentPopUpObj.Live()?.GetComponent<PopUpMgr>();
        switch (Runtime.ActiveSceneName)
        {
            case SceneCatalog.Menu:
                // The menu's shops and the "no ads" question close like the settings; once the quit
                // question is up the key changes nothing.
                if (current != null && current != quitPopUp) current.HidePopUp();
                else quitPopUp.Live()?.ShowPopUp();
                break;
            case SceneCatalog.WorldMenu:
                if (current != null) current.HidePopUp();
                else Runtime.LoadScene(SceneCatalog.Menu);
                break;
            case SceneCatalog.WorldGame:
                if (StillStarting) return;
                if (current == null) livesPopUp.Live()?.ShowPopUp();
                else if (!StaysOpen(current.Name)) current.HidePopUp();
                break;
            case SceneCatalog.ArcadeGame:
                if (current == null) quitArcadePopUp.Live()?.ShowPopUp();
                else if (!StaysOpen(current.Name)) current.HidePopUp();
                break;
        }
    }

    /// <summary>
    /// The match's end panels, which only their buttons close. The character panels are among them: closed
    /// early, they would never hand over to the win or lose panel and the level would end on nothing; the
    /// arcade game over (and its ranking), closed, would leave play running on a match that is over.
    /// </summary>
    private static bool StaysOpen(string popUp) => popUp is PopUpMgr.MoreBubblesPopupName or PopUpMgr.WinPopUpName or PopUpMgr.LosePopUpName
        or PopUpMgr.WinCharacterPopUpName or PopUpMgr.LoseCharacterPopUpName or PopUpMgr.LosePopUpArcadeName or PopUpMgr.RankingPopUpArcadeName;

    /// <summary>The board is still being laid out or the launcher has not finished starting.</summary>
    private static bool StillStarting =>
        LevelManager.instance.Live() is { totalNumberOfRowsLeft: > 0 }
        || InGameScriptRefrences.strikerManager.Live() is { bStartDone: false };
}

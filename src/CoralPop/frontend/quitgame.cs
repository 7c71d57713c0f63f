using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Frontend;

// The game's scenes bind the quit question's buttons to this name.
#pragma warning disable CS8981
/// <summary>The buttons of a quit question: yes ends the game from the menu and returns to the menu from anywhere else.</summary>
public sealed class quitgame : Component
#pragma warning restore CS8981
{
    public Image? PopUpquit;

    public void Quit()
    {
        if (Runtime.ActiveSceneName == SceneCatalog.Menu) Runtime.Quit();
        else Runtime.LoadScene(SceneCatalog.Menu);
    }

    public void Continue() => PopUpquit.Live()?.GetComponent<PopUpMgr>()?.HidePopUp();
}

using CoralPop.Board;
using CoralPop.Match;
using CoralPop.Platform;

namespace CoralPop.Frontend;

/// <summary>The button that declines the offer of more shots: the level is lost.</summary>
public sealed class CloseMoreBubblesPop : Component
{
    public PopUpMgr? moreBubblesPop;

    public void closeMoreBubblesPop()
    {
        moreBubblesPop.Live()?.HidePopUp();
        // The match ends only from play: back to it first, or the game over would be ignored.
        LevelManager.gameState = GameState.Start;
        LevelManager.instance.Live()?.GameIsOver();
    }
}

using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;

namespace CoralPop.Shooter;

/// <summary>Exchanges the current and the next bubble, with a turn of its picture and the swap sound on its own object.</summary>
public sealed class SwapButton : Component
{
    public const string SwapPressedTrigger = "SwapPressed";

    public Animator? swapImageAnim;

    /// <summary>Bound to the button's click.</summary>
    public void SwapBalls()
    {
        var projectile = Striker.instance.Live();
        if (projectile is { fireBall: true } or { bombBall: true } or { multiBall: true }) return;
        if (LevelManager.GameType == LevelManager.GameTypes.NORMAL && LevelManager.currentBalls < 2) return;
        projectile?.Swap();
        swapImageAnim.Live()?.SetTrigger(SwapPressedTrigger);
        if (AudioManager.instance.Live() is { bSoundsOn: true }) GetComponent<AudioSource>()?.Play();
    }
}

/*
 * Names the curves that Easing.Apply can bend a tween's progress through.
 */
namespace CoralPop.Platform.Tweens;

public enum Ease
{
    Linear,
    EaseOut,
    EaseIn,
    EaseInOut,
    EaseOutBack,
}

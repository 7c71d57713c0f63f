using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.Animation;

namespace CoralPop.Frontend;

/// <summary>
/// Draws the win panel's gold stars. It sits on the panel beside its <see cref="PopUpMgr"/> and hears
/// the same star events of the panel's show: each pops its star in when the animation reaches it, so
/// a panel frozen before a star never draws that star.
/// </summary>
public sealed class PopUpStars : Component
{
    public Animator? star1;
    public Animator? star2;
    public Animator? star3;

    public void PlayStars1() => Pop(star1);

    public void PlayStars2() => Pop(star2);

    public void PlayStars3() => Pop(star3);

    private static void Pop(Animator? star) => star.Live()?.SetTrigger(PopUpClips.StarPopTrigger);
}

using CoralPop.Platform.Animation;
using CoralPop.Scenery;

namespace CoralPop.Shooter;

/// <summary>
/// The crab beside the launcher: blinks now and then while play runs, cheers when the level is won and
/// hangs its claws when the match is lost; it blinks no more after either.
/// </summary>
public sealed class LauncherCrab : IdleAnimation
{
    public const string IdleState = "Idle";
    /// <summary>The triggers are also the names of the states they lead to, but for "Open", which leads back to "Idle".</summary>
    public const string BlinkTrigger = "Blink";
    public const string OpenTrigger = "Open";
    public const string SadTrigger = "Sad";
    public const string CheerTrigger = "Cheer";

    public Animator? animator;
    private bool _done;

    public void Mourn() => End(SadTrigger);

    public void Cheer() => End(CheerTrigger);

    private void End(string trigger)
    {
        _done = true;
        if (animator == null) return;
        animator.ResetTrigger(BlinkTrigger);
        animator.SetTrigger(trigger);
    }

    protected override bool Begin()
    {
        if (_done || animator == null || animator.CurrentState != IdleState) return false;
        animator.ResetTrigger(OpenTrigger);
        animator.SetTrigger(BlinkTrigger);
        return true;
    }

    protected override bool Advance()
    {
        Halt();
        return false;
    }

    protected override void Halt()
    {
        if (animator?.CurrentState == BlinkTrigger) animator.SetTrigger(OpenTrigger);
    }
}

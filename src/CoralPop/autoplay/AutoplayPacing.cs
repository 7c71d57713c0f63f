namespace CoralPop.Autoplay;

/// <summary>
/// How quickly the autoplay acts, in seconds of game time: how long it looks at a settled board before
/// acting, how long it visibly turns the launcher before releasing, how long it waits after tapping a
/// button, and how long a panel is shown before it answers it.
/// </summary>
public sealed record AutoplayPacing(float ThinkSeconds, float AimSeconds, float AfterTapSeconds, float PanelSeconds)
{
    /// <summary>For watching in the window: about as quick as a person who knows the game.</summary>
    public static readonly AutoplayPacing Demo = new(0.6f, 0.5f, 0.3f, 1.2f);

    /// <summary>Headless: a few frames per act, so a match takes little more game time than its flights.</summary>
    public static readonly AutoplayPacing Fast = new(0.1f, 0f, 0.05f, 0.1f);
}

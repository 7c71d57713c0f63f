using CoralPop.Autoplay;
using CoralPop.Platform;

namespace CoralPop.Duel;

/// <summary>The computer's hand on a duel's board: the autoplay, aiming through the pointer as a player does, at a strength's style.</summary>
public static class DuelComputer
{
    public const string ObjectName = "Duel Computer";

    // In the window the launcher visibly turns before each shot; that time is part of the think time.
    private const float WatchableAimSeconds = 0.4f;

    public static AutoplayPlayer Attach(Runtime runtime, DuelStrength strength, int seed)
    {
        var style = ComputerStyle.For(strength);
        var player = runtime.Objects.Create(ObjectName).AddComponent<AutoplayPlayer>();
        if (style.ErrorDegrees > 0) player.PlayCasually(seed, style.ErrorDegrees);
        player.swaps = style.Swaps;
        player.Enabled = false;
        return player;
    }

    /// <summary>The strength's think time, stretched by <paramref name="factor"/>, before each shot.</summary>
    public static AutoplayPacing Pacing(DuelStrength strength, bool watchable, float factor)
    {
        float aim = watchable ? WatchableAimSeconds : 0f;
        return new AutoplayPacing(ComputerStyle.For(strength).ThinkSeconds * factor - aim, aim,
            AutoplayPacing.Fast.AfterTapSeconds, AutoplayPacing.Fast.PanelSeconds);
    }
}

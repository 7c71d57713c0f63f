using CoralPop.Autoplay;
using CoralPop.Platform;

namespace CoralPop.Duel;

/// <summary>The computer's hand on a duel's board: the autoplay, aiming through the pointer as a player does, at a strength's style.</summary>
public static class DuelComputer
{
    public const string ObjectName = "Duel Computer";

    public static AutoplayPlayer Attach(Runtime runtime, DuelStrength strength, int seed)
    {
        var style = ComputerStyle.For(strength);
        var player = runtime.Objects.Create(ObjectName).AddComponent<AutoplayPlayer>();
        if (style.ErrorDegrees > 0) player.PlayCasually(seed, style.ErrorDegrees);
        player.swaps = style.Swaps;
        player.Enabled = false;
        return player;
    }

    /// <summary>
    /// The strength's think time, stretched by <paramref name="factor"/>, before each shot; the shot itself
    /// is one press and release at the aim, as a click fires.
    /// </summary>
    public static AutoplayPacing Pacing(DuelStrength strength, float factor) =>
        new(ComputerStyle.For(strength).ThinkSeconds * factor, 0f, AutoplayPacing.Fast.AfterTapSeconds, AutoplayPacing.Fast.PanelSeconds);
}

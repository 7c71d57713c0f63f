using System.Numerics;

namespace CoralPop.Autoplay;

/// <summary>
/// How much the autoplay likes a shot's outcome. World mode: winning above all, then bubbles removed
/// (falling ones more, they open the board), parrots freed, colours cleared off the board, and for a
/// bubble that stays, the neighbours of its colour it joins. Arcade mode plays to survive: a landing
/// on the game-over line is the worst shot there is, and a board that stays high counts a lot.
/// </summary>
public static class ShotValue
{
    public const float Winning = 100_000f;
    public const float Losing = -100_000f;
    private const float PerRemoved = 10f;
    private const float PerDropped = 4f;
    private const float PerParrot = 80f;
    private const float PerColourCleared = 15f;
    private const float PerSameNeighbour = 4f;
    private const float Miss = -6f;
    private const float PerBonusStep = 0.5f;
    private const float ArcadeHeight = 12f;
    private const float ArcadeDanger = 2.5f;

    /// <param name="coloursBefore">the colours on the board before the shot (bit n for colour n)</param>
    /// <param name="landingY">where the fired bubble comes to rest</param>
    /// <param name="gameOverY">arcade: a bubble resting below this ends the match</param>
    public static float Of(in ShotOutcome outcome, in ShotContext context, int coloursBefore, float landingY, float gameOverY)
    {
        if (context.World && outcome.Won) return Winning + outcome.Points;
        if (!context.World && landingY < gameOverY) return Losing;
        float value = PerRemoved * outcome.Removed + PerDropped * outcome.Dropped;
        value += outcome.Success ? PerBonusStep * (context.Bonus / 10f + 1) : Miss + PerSameNeighbour * outcome.SameColourNeighbours;
        if (context.ParrotMission) value += PerParrot * outcome.ParrotsFreed;
        value += PerColourCleared * (BitOperations.PopCount((uint)coloursBefore) - BitOperations.PopCount((uint)outcome.ColoursLeft));
        if (!context.World)
        {
            float lowest = float.IsPositiveInfinity(outcome.LowestY) ? landingY : outcome.LowestY;
            value += ArcadeHeight * MathF.Min(lowest - gameOverY, ArcadeDanger);
        }
        return value;
    }
}

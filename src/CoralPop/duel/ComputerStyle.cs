namespace CoralPop.Duel;

/// <summary>
/// How the computer plays at a strength: the error of its hand on the launcher's angle (degrees, a
/// normal spread; none for the planner's own aim), the game time it takes before each shot, and whether
/// it swaps the two bubbles when the next one serves better.
/// </summary>
public sealed record ComputerStyle(float ErrorDegrees, float ThinkSeconds, bool Swaps)
{
    public static ComputerStyle For(DuelStrength strength) => strength switch
    {
        DuelStrength.Easy => new ComputerStyle(3f, 2.5f, Swaps: false),
        DuelStrength.Medium => new ComputerStyle(1.5f, 1.5f, Swaps: true),
        _ => new ComputerStyle(0f, 0.8f, Swaps: true),
    };
}

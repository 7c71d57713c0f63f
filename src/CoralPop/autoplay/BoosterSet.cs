namespace CoralPop.Autoplay;

/// <summary>The special balls the autoplay may arm for the next shot.</summary>
[Flags]
public enum BoosterSet
{
    None = 0,
    FireBall = 1,
    BombBall = 2,
    MultiBall = 4,
}

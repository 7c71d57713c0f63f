namespace CoralPop.Autoplay;

/// <summary>What the launcher's bubble is when it is fired: itself, or armed as one of the special balls.</summary>
public enum ShotKind
{
    Plain,
    FireBall,
    BombBall,
    MultiBall,
}

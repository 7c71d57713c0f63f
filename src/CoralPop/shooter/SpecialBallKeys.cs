namespace CoralPop.Shooter;

/// <summary>The store keys under which the player's count of each special ball is kept.</summary>
public static class SpecialBallKeys
{
    public const string FireBall = "Fire Ball";
    public const string BombBall = "Bomb Ball";
    public const string MultiBall = "Multicolor Ball";
}

namespace CoralPop.Levels;

/// <summary>The one-page lesson a level opens with; its picture and sentence belong to the tutorial panel.</summary>
public enum Tutorial
{
    None,
    AimAndShoot,
    MatchThree,
    ClearTheCeiling,
    LimitedShots,
    FreeTheParrot,
    WallRebound,
    SwapBubbles,
    BombBall,
    FireBall,
    MulticolourBall,
    LineBlast,
}

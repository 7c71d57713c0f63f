namespace CoralPop.Shooter;

/// <summary>A shot has used up one stored special ball.</summary>
public delegate void SpecialBallLaunched();

using System.Numerics;

namespace CoralPop.Autoplay;

/// <summary>
/// The shot the autoplay means to take: the point in the aiming band to release at, whether to swap
/// the two bubbles first, which special ball to arm (<see cref="ShotKind.Plain"/> for none), and what
/// it expects to happen, and whether it rebounds off a side wall on its way (a bank shot).
/// </summary>
public readonly record struct PlannedShot(Vector2 Aim, float Angle, bool Swap, ShotKind Booster, ShotOutcome Outcome, float Value,
    bool Bank = false);

using System.Numerics;
using CoralPop.Platform.Input;

namespace CoralPop.Autoplay;

/// <summary>
/// Everything a plan is made from besides the board: the fixed parts of a flight, the aiming band,
/// where the holder starts and where the launcher aims from, the camera a pointer goes through, the
/// shot's context, the current and next bubble (kind codes; -1 for none), whether a swap is allowed,
/// which special balls may be armed, and the height below which an arcade landing ends the match.
/// </summary>
public readonly record struct PlanRequest(
    FlightSetup Setup,
    AimBand Band,
    Vector2 Start,
    Vector3 LauncherPosition,
    Camera? Camera,
    ShotContext Context,
    int Current,
    int Next,
    bool CanSwap,
    BoosterSet Boosters,
    float GameOverY);

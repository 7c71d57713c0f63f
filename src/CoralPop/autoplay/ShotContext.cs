namespace CoralPop.Autoplay;

/// <summary>
/// What decides a shot's worth besides the board: world or arcade mode, whether the mission is to free
/// the parrots, whether starting rows are still to be built (a level cannot be won before), and the
/// chain bonus before the shot.
/// </summary>
public readonly record struct ShotContext(bool World, bool ParrotMission, bool RowsStillToBuild, int Bonus);

using System.Numerics;

namespace CoralPop.Autoplay;

/// <summary>
/// Where a predicted flight ends: the board bubble it touches first (an index of the
/// <see cref="BoardModel"/>), where the holder stands when that contact is reported, and the grid
/// position the bubble snaps to from there, and how many times the flight rebounded off a side wall.
/// </summary>
public readonly record struct Landing(int Hit, Vector2 Touch, Vector2 At, int Rebounds);

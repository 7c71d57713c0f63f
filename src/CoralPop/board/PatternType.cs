/*
 * Selects the cell test in ObjectFormationPattern; None matches no case there, so every position
 * fills.
 */
namespace CoralPop.Board;

public enum PatternType
{
    None = 0,
    ZigZag1,
    ZigZag2,
    ZigZag3,
    Net1,
    Net2,
    Net3,
    Net4,
    TextLevel,
}

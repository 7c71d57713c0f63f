using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;

namespace CoralPop.Board;

/// <summary>
/// Decides, position by position, whether the row generator places a bubble: by the level's empty
/// cells in world mode, or by one of the geometric patterns. Rows count from the bottom, columns from
/// the generator's starting end.
/// </summary>
public sealed class ObjectFormationPattern : Component
{
    private const int ShortRowLength = 9;

    public static ObjectFormationPattern? instance { get => MatchContext.Current.objectFormationPattern; set => MatchContext.Current.objectFormationPattern = value; }
    public PatternType type;
    public int x;
    public int y;

    protected override void Awake()
    {
        type = LevelManager.patternType;
        instance = this;
    }

    public bool ShouldAddObject(int columnNo, int rowNo)
    {
        x = columnNo;
        y = rowNo;
        return type switch
        {
            PatternType.ZigZag1 => ZigZag(2),
            PatternType.ZigZag2 => ZigZag(3),
            PatternType.ZigZag3 => ZigZag(4),
            PatternType.Net1 => Net1(),
            PatternType.Net2 => Net2(),
            PatternType.Net3 => Net3(),
            PatternType.Net4 => Net4(),
            PatternType.TextLevel => TextLevelLoad(),
            _ => true,
        };
    }

    public bool ZigZag(int factor) => x % factor == 0;

    public bool Net1() => x % 2 == 0 || y % 2 == 0;

    public bool Net2() => x % 3 == 0 || y % 2 == 0;

    public bool Net3() => x % 2 == 0 || y % 3 == 0;

    public bool Net4() => x % 3 == 0 || y % 3 == 0;

    /// <summary>The level's cell decides; a short row has no tenth position.</summary>
    public bool TextLevelLoad()
    {
        if (y % 2 == 0 && x >= ShortRowLength) return false;
        return LevelParser.instance.Live()?.HasBall(y, x) ?? false;
    }
}

using CoralPop.Board;
using CoralPop.Platform;

namespace CoralPop.Autoplay;

/// <summary>
/// Small numbers for bubble names, so the planner's traces compare integers where the board compares
/// names: a colour is its kind index, the special kinds come after the ten template kinds, and a name
/// the board does not know gets a number of its own (it matches only itself, as it would by name).
/// </summary>
public sealed class BubbleCodes
{
    public const int Ceiling = BubbleKinds.Ceiling;
    public const int Stone = BubbleKinds.Stone;
    public const int Parrot = BubbleKinds.Parrot;
    public const int LineBlast = BubbleKinds.LineBlast;
    public const int FireBall = BubbleKinds.Count;
    public const int BombBall = FireBall + 1;
    public const int MultiBall = FireBall + 2;

    private readonly Dictionary<string, int> _codes = new(StringComparer.Ordinal);
    private IReadOnlyList<Template>? _learnt;

    public BubbleCodes()
    {
        _codes[BoardNames.FireBall] = FireBall;
        _codes[BoardNames.BombBall] = BombBall;
        _codes[BoardNames.MultiBall] = MultiBall;
    }

    public static bool IsColour(int code) => code is >= 0 and < BubbleKinds.ColourCount;

    /// <summary>Names the objects made from the generator's templates; learnt once per template list.</summary>
    public void Learn(IReadOnlyList<Template> templates)
    {
        if (ReferenceEquals(templates, _learnt)) return;
        _learnt = templates;
        for (int kind = 0; kind < templates.Count; kind++) _codes[templates[kind].Name + Template.CloneSuffix] = kind;
    }

    public int Of(string name)
    {
        if (_codes.TryGetValue(name, out int code)) return code;
        code = MultiBall + 1 + _codes.Count;
        _codes[name] = code;
        return code;
    }
}

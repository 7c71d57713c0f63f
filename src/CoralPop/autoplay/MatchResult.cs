using System.Globalization;

namespace CoralPop.Autoplay;

/// <summary>How one autoplayed match ended: the level (0 in arcade mode), won or not, the shots it used and was allowed, the score.</summary>
public readonly record struct MatchResult(bool World, int Level, bool Won, int ShotsUsed, int ShotsAllowed, int Score)
{
    public override string ToString() => World
        ? string.Create(CultureInfo.InvariantCulture, $"level {Level} {(Won ? "won" : "lost")} with {ShotsUsed} of {ShotsAllowed} shots, score {Score}")
        : string.Create(CultureInfo.InvariantCulture, $"arcade match over after {ShotsUsed} shots, score {Score}");
}

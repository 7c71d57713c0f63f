using CoralPop.Match;
using CoralPop.Platform;

namespace CoralPop.Tests.Frontend;

/// <summary>Writes down the match state late in every frame, before the frame's end.</summary>
public sealed class StateProbe : Component
{
    public List<GameState> Seen { get; } = [];

    protected override void LateUpdate() => Seen.Add(LevelManager.gameState);
}

namespace CoralPop.Match;

/// <summary>What a duel's board hears from the match: the shots that settle and the bubbles they make fall.</summary>
public interface IDuelBoard
{
    /// <summary>A shot has settled; <paramref name="burst"/> bubbles burst (0 when it burst nothing).</summary>
    void ShotSettled(int burst);

    /// <summary>Bubbles that no longer hung fell away.</summary>
    void Fell(int count);
}

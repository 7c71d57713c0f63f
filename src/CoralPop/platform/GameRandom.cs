namespace CoralPop.Platform;

/// <summary>The game's one random generator; a fixed seed replays a run exactly.</summary>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private Random _random;

    public GameRandom(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        int step = _random.Next(0, FloatSteps + 1);
        return min + (max - min) * (step / (float)FloatSteps);
    }

    public float Value => Range(0f, 1f);

    /// <summary>Rounds halves to even, as the game's rules expect.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}

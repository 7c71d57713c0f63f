namespace CoralPop.StoreProbe;

/// <summary>The probe's arcade scores: a fixed stream per seed, spread out so that later scores often beat earlier ones.</summary>
public static class ProbeScores
{
    public static int Score(int seed, int n) => (int)(((uint)n * 2654435761u + (uint)seed * 40503u) % 100_000u);
}

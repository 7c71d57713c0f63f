namespace CoralPop.Autoplay;

/// <summary>
/// How a casual player misjudges an aim: a normally distributed error on the launcher's angle, with a
/// standard deviation of <see cref="DirectSigma"/> degrees on a straight shot and <see cref="BankSigma"/>
/// on a bank shot, whose rebound is harder to judge. It draws from a generator of its own, seeded from the
/// run's seed, so the same seed gives the same match and the game's own draws are left as they were.
/// </summary>
public sealed class CasualHand
{
    public const float DirectSigma = 1.5f;
    public const float BankSigma = 3f;

    /// <summary>A person weighs a handful of aims, not every half degree.</summary>
    public const float AngleStep = 2f;

    private readonly Random _random;
    private readonly float _directSigma;

    /// <param name="directSigma">the spread on a straight shot; a bank shot's is twice as wide</param>
    public CasualHand(int seed, float directSigma = DirectSigma)
    {
        _random = new Random(seed);
        _directSigma = directSigma;
    }

    /// <summary>Degrees to add to the aim the player meant.</summary>
    public float Error(bool bank) => Gaussian() * (bank ? BankSigma / DirectSigma : 1f) * _directSigma;

    /// <summary>A standard normal draw (Box–Muller).</summary>
    private float Gaussian()
    {
        double u = 1.0 - _random.NextDouble();
        double v = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}

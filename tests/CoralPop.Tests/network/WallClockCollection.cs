namespace CoralPop.Tests.Network;

/// <summary>
/// Tests that pace frames on the real clock over real sockets run by themselves, after the parallel ones:
/// under the suite's load they missed their timing bounds.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WallClockCollection
{
    public const string Name = "Wall clock";
}

namespace CoralPop.Tests;

/// <summary>
/// Tests that count what their own thread allocates run alone, after the tests that run in parallel:
/// the count is of the thread, and the runtime does work of its own on it (compiling, tiering) that
/// busy neighbours make more likely.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "Allocation counts";
}

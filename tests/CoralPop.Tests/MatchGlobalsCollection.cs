namespace CoralPop.Tests;

/// <summary>Tests that read or write the static match globals run one at a time, each after LevelManager.ResetGlobals().</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MatchGlobalsCollection
{
    public const string Name = "Match globals";
}

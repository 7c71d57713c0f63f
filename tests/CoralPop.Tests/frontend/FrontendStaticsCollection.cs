namespace CoralPop.Tests.Frontend;

/// <summary>
/// Tests that set the front end's static state (the text table and language, the audio manager) or the
/// match globals the music reads. Like every collection that disables parallel runs, it runs alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrontendStaticsCollection
{
    public const string Name = "Front end statics";
}

namespace CoralPop.Tests.Desktop;

/// <summary>The window tests share one fixture and run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}

namespace CoralPop.Platform;

/// <summary>A scene by name and build index, built in code when it is loaded.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Runtime> Build);

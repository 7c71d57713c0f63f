namespace CoralPop.Platform;

/// <summary>
/// A named recipe for an object with its components and children. Objects created from it are named
/// after it followed by "(Clone)". The build step only adds components and sets fields; the runtime
/// wakes the components once the whole object is built.
/// </summary>
public sealed class Template
{
    public const string CloneSuffix = "(Clone)";

    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => _build(root);
}

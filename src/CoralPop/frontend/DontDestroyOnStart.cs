using CoralPop.Platform;

namespace CoralPop.Frontend;

/// <summary>Keeps its object through every later scene load (the same as <see cref="DontDestroy"/>, for the start scenes).</summary>
public sealed class DontDestroyOnStart : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad();
}

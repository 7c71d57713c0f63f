using CoralPop.Platform;

namespace CoralPop.Frontend;

/// <summary>Keeps its object through every later scene load.</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad();
}

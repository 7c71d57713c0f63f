/*
 * Carries one move's state, which Tweener fills in, advances and ends.
 */
using System.Numerics;

namespace CoralPop.Platform.Tweens;

/// <summary>One running move of an object's world position.</summary>
public sealed class Tween
{
    internal GameObject Target = null!;
    internal Vector3 From;
    internal Vector3 To;
    internal Vector3 By;
    internal bool Relative;
    /// <summary>
    /// False until the first Step, which reads From and, for a relative move, sets To.
    /// </summary>
    internal bool Begun;
    internal float Duration;
    internal float Elapsed;
    internal Ease Ease;
    internal float Arc;
    internal Action? OnComplete;

    public GameObject target => Target;
    public bool IsRunning { get; internal set; }
}

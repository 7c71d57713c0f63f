/*
 * Holds what RoutineScheduler needs to resume one routine: a stack of nested iterators, of which
 * the top one is advanced, and the wait conditions, which each step clears before running to the
 * next yield.
 */
using System.Collections;

namespace CoralPop.Platform;

/// <summary>A running timed routine: a C# iterator advanced by the runtime.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal double ResumeAt { get; set; }
    internal int ReadyFrame { get; set; }
    internal bool AtEndOfFrame { get; set; }
    internal Coroutine? WaitingFor { get; set; }
    public bool IsDone { get; internal set; }
}

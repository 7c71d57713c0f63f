using System.Collections;

namespace CoralPop.Platform;

/// <summary>
/// Advances timed routines. A routine runs to its first yield when started; after that it resumes in
/// the frame's routine step (next frame, or once its seconds have passed) or after drawing (end of frame).
/// Routines started while the scheduler runs wait for the next pass. A routine stops with its component,
/// and when its object is deactivated.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly GameTime _time;

    internal RoutineScheduler(GameTime time) => _time = time;

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co) => co.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var co in _running) if (co.Owner == owner) co.IsDone = true;
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var co in _running) if (co.Owner.GameObject == obj) co.IsDone = true;
    }

    /// <summary>The frame's routine step: next-frame and seconds waits.</summary>
    internal void RunFrame() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone || co.AtEndOfFrame != endOfFrame) continue;
            if (co.Owner.IsDestroyed) { co.IsDone = true; continue; }
            if (co.WaitingFor != null && !co.WaitingFor.IsDone) continue;
            if (!endOfFrame && (_time.FrameCount < co.ReadyFrame || _time.Now < co.ResumeAt - GameTime.Tolerance)) continue;
            Step(co);
        }
        _running.RemoveAll(static co => co.IsDone);
    }

    private void Step(Coroutine co)
    {
        co.ResumeAt = 0;
        co.ReadyFrame = _time.FrameCount + 1;
        co.AtEndOfFrame = false;
        co.WaitingFor = null;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            if (!top.MoveNext())
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    co.ResumeAt = _time.Now + wait.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.AtEndOfFrame = true;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        co.IsDone = true;
    }
}

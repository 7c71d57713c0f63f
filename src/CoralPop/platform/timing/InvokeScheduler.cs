/*
 * Turns a method name into a reflected call, made once game time reaches its due moment. Schedule
 * resolves the name and queues an entry; RunDue copies the due entries to a second list, sorts
 * that and invokes them. Cancelling only sets a flag, and a later sweep removes flagged entries,
 * so an invoked method can schedule or cancel without disturbing the list being walked.
 */
using System.Reflection;

namespace CoralPop.Platform;

/// <summary>
/// Delayed and repeating calls by method name. A name that matches no parameterless method of the
/// component logs one line and schedules nothing. Pending calls end with their component.
/// </summary>
public sealed class InvokeScheduler
{
    private sealed class Pending
    {
        public required Component Target;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        /// <summary>
        /// Zero means a single call; above zero, it is the gap between repeats.
        /// </summary>
        public float Period;
        /// <summary>
        /// Breaks ties between equal due times in scheduling order, since List.Sort is not stable.
        /// </summary>
        public long Order;
        public bool Cancelled;
    }

    /// <summary>
    /// Static, so shared by every scheduler, hence the lock in Resolve. A failed lookup is cached
    /// as null, so a wrong name is not searched for again.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private readonly GameTime _time;
    private readonly Log _log;
    private long _order;

    internal InvokeScheduler(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    public int Count => _pending.Count;

    internal void Schedule(Component target, string methodName, float delay, float period)
    {
        var method = Resolve(target, methodName);
        if (method == null)
        {
            _log.Line($"Trying to call {target.GetType().Name}.{methodName} later: it has no parameterless method of that name, nothing will be called.");
            return;
        }
        _pending.Add(new Pending
        {
            Target = target, Name = methodName, Method = method,
            Due = _time.Now + MathF.Max(0f, delay), Period = MathF.Max(0f, period), Order = _order++,
        });
    }

    internal static MethodInfo? Resolve(Component target, string methodName)
    {
        var type = target.GetType();
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, methodName), out var cached)) return cached;
            var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                binder: null, types: Type.EmptyTypes, modifiers: null);
            MethodCache[(type, methodName)] = method;
            return method;
        }
    }

    /// <summary>
    /// A null name cancels every pending call of the target.
    /// </summary>
    internal void Cancel(Component target, string? methodName)
    {
        foreach (var p in _pending)
            if (p.Target == target && (methodName == null || p.Name == methodName)) p.Cancelled = true;
    }

    internal bool IsPending(Component target, string methodName)
    {
        foreach (var p in _pending)
            if (!p.Cancelled && p.Target == target && p.Name == methodName) return true;
        return false;
    }

    /// <summary>Runs every call that is due, earliest first; a call scheduled by one of them waits for the next frame.</summary>
    internal void RunDue()
    {
        _due.Clear();
        double now = _time.Now + GameTime.Tolerance;
        foreach (var p in _pending)
            if (!p.Cancelled && p.Due <= now) _due.Add(p);
        if (_due.Count == 0) return;
        if (_due.Count > 1) _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var p in _due)
        {
            // An earlier call in this same pass may have cancelled this one or destroyed its
            // target.
            if (p.Cancelled || p.Target.IsDestroyed) { p.Cancelled = true; continue; }
            // Counts from the due time rather than from now, so lateness does not add up: due at
            // 1.0 with period 0.5 and run at 1.2, the call is next due at 1.5.
            if (p.Period > 0) p.Due += p.Period;
            else p.Cancelled = true;
            p.Method.Invoke(p.Target, null);
        }
        _pending.RemoveAll(static p => p.Cancelled);
    }

    internal void DropDestroyed()
    {
        foreach (var p in _pending) if (p.Target.IsDestroyed) p.Cancelled = true;
        _pending.RemoveAll(static p => p.Cancelled);
    }
}

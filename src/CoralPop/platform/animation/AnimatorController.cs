namespace CoralPop.Platform.Animation;

/// <summary>
/// The states of an animator and how it moves between them, in one table: named states with clips,
/// transitions taken by a trigger (from one state or any), and transitions taken when a clip ends.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> _states = new();
    private readonly List<(string? From, string Trigger, string To)> _triggered = new();
    private readonly Dictionary<string, string> _onEnd = new();

    public AnimatorController(string defaultState, AnimationClip defaultClip)
    {
        DefaultState = defaultState;
        _states[defaultState] = defaultClip;
    }

    public string DefaultState { get; }

    public AnimatorController State(string name, AnimationClip clip)
    {
        _states[name] = clip;
        return this;
    }

    /// <summary>On <paramref name="trigger"/> go to <paramref name="to"/>, from <paramref name="from"/> or from any state when null.</summary>
    public AnimatorController OnTrigger(string trigger, string to, string? from = null)
    {
        Require(to);
        if (from != null) Require(from);
        _triggered.Add((from, trigger, to));
        return this;
    }

    /// <summary>When the clip of <paramref name="from"/> ends, go to <paramref name="to"/>.</summary>
    public AnimatorController WhenDone(string from, string to)
    {
        Require(from);
        Require(to);
        _onEnd[from] = to;
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    internal AnimationClip ClipOf(string state) => _states[state];

    internal string? TargetFor(string current, string trigger)
    {
        foreach (var (from, t, to) in _triggered)
            if (t == trigger && (from == null || from == current)) return to;
        return null;
    }

    internal string? NextWhenDone(string state) => _onEnd.TryGetValue(state, out var next) ? next : null;

    private void Require(string state)
    {
        if (!_states.ContainsKey(state)) throw new ArgumentException($"the animator has no state \"{state}\"");
    }
}

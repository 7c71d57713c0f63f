using System.Numerics;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.UI;

namespace CoralPop.Platform.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object. A trigger stays set until a
/// transition from the current state takes it. Speed 0 freezes the clip and its events, and so does a
/// parent faded out or shrunk to nothing: what nobody can see waits, and the window draws nothing for it.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<string> _triggers = new();
    private Vector3 _basePosition;
    private bool _hasBase;
    private string _state = "";

    public AnimatorController? Controller;
    public float Speed = 1f;

    public string CurrentState => _state;

    /// <summary>True while its clip advances: looping, or not yet at its end, where it can be seen.</summary>
    public bool IsMoving => IsActiveAndEnabled && Speed != 0f && Controller != null && _state != ""
        && (Controller.ClipOf(_state).Loop || StateTime < Controller.ClipOf(_state).Length) && !HiddenByParents;

    // Only the parents count: a clip that fades or grows its own object from nothing must still play.
    private bool HiddenByParents
    {
        get
        {
            for (var p = GameObject.Parent; p != null; p = p.Parent)
                if (p.Alpha == 0f || p.LocalScale.X == 0f || p.LocalScale.Y == 0f) return true;
            return false;
        }
    }

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime { get; private set; }

    public void SetTrigger(string trigger)
    {
        if (!_triggers.Contains(trigger)) _triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    /// <summary>The object was moved: the clips' offsets apply from where it stands now.</summary>
    public void Rebase() => _hasBase = false;

    public void Play(string state)
    {
        if (Controller == null || !Controller.HasState(state)) return;
        Enter(state);
    }

    protected override void Awake() => Runtime.Animators.Register(this);
    protected override void OnDestroy() => Runtime.Animators.Unregister(this);

    protected override void OnEnable()
    {
        if (Controller != null && _state == "") Enter(Controller.DefaultState);
    }

    private void Enter(string state)
    {
        _state = state;
        StateTime = 0f;
        Apply(Controller!.ClipOf(state), 0f);
        FireEvents(Controller.ClipOf(state), -1f, 0f);
    }

    internal void Step(float deltaTime)
    {
        if (Controller == null || !IsActiveAndEnabled) return;
        if (_state == "") Enter(Controller.DefaultState);
        TakeTrigger();
        if (Speed == 0f || HiddenByParents) return;
        var clip = Controller.ClipOf(_state);
        string state = _state;
        float before = StateTime;
        float after = before + deltaTime * Speed;
        float? stoppedAt;
        if (clip.Loop && clip.Length > 0 && after >= clip.Length)
        {
            stoppedAt = FireEvents(clip, before, clip.Length);
            after %= clip.Length;
            if (stoppedAt == null && _state == state) stoppedAt = FireEvents(clip, -1f, after);
        }
        else stoppedAt = FireEvents(clip, before, MathF.Min(after, clip.Length));
        if (_state != state) return;
        StateTime = stoppedAt ?? (clip.Loop ? after : MathF.Min(after, clip.Length));
        Apply(clip, StateTime);
        if (stoppedAt == null && !clip.Loop && after >= clip.Length && Controller.NextWhenDone(_state) is string next) Enter(next);
    }

    private void TakeTrigger()
    {
        for (int i = 0; i < _triggers.Count; i++)
        {
            var target = Controller!.TargetFor(_state, _triggers[i]);
            if (target == null) continue;
            _triggers.RemoveAt(i);
            Enter(target);
            return;
        }
    }

    /// <summary>Fires the events in (after, upTo]; returns the time of one that froze the animator or changed its state.</summary>
    private float? FireEvents(AnimationClip clip, float after, float upTo)
    {
        string state = _state;
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var (time, method) = events[i];
            if (time <= after || time > upTo) continue;
            foreach (var c in GameObject.Components.ToArray())
            {
                var m = InvokeScheduler.Resolve(c, method);
                if (m != null && !c.IsDestroyed) m.Invoke(c, null);
            }
            if (_state != state || Speed == 0f) return time;
        }
        return null;
    }

    private void Apply(AnimationClip clip, float t)
    {
        var obj = GameObject;
        if (!_hasBase)
        {
            _basePosition = obj.LocalPosition;
            _hasBase = true;
        }
        if (clip.Scale != null)
        {
            float s = clip.Scale.Evaluate(t);
            obj.LocalScale = new Vector3(s, s, 1f);
        }
        if (clip.OffsetX != null || clip.OffsetY != null)
            obj.LocalPosition = _basePosition + new Vector3(clip.OffsetX?.Evaluate(t) ?? 0f, clip.OffsetY?.Evaluate(t) ?? 0f, 0f);
        if (clip.Alpha != null) obj.Alpha = clip.Alpha.Evaluate(t);
        if (clip.Rotation != null) obj.LocalRotation = clip.Rotation.Evaluate(t);
        if (clip.SpriteAt(t) is string sprite)
        {
            var renderer = obj.GetComponent<SpriteRenderer>();
            if (renderer != null) renderer.Sprite = sprite;
            var image = obj.GetComponent<Image>();
            if (image != null) image.Sprite = sprite;
        }
    }
}

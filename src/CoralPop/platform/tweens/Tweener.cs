using System.Numerics;

namespace CoralPop.Platform.Tweens;

/// <summary>
/// Moves objects over game time. A move starts from where the object is on the tween's first step,
/// ends exactly at its target, and stops early when its object is destroyed.
/// </summary>
public sealed class Tweener
{
    private readonly List<Tween> _running = new();
    private readonly GameTime _time;

    internal Tweener(GameTime time) => _time = time;

    /// <summary>The easing of tweens that do not name one; ease-out until changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.EaseOut;

    /// <summary>How many tweens are running.</summary>
    public int Count => _running.Count;

    public Tween MoveTo(GameObject target, Vector3 worldPosition, float seconds, Ease? ease = null, Action? onComplete = null) =>
        Add(target, worldPosition, Vector3.Zero, relative: false, seconds, ease, onComplete);

    /// <summary>A move that bows out to the left of its direction by <paramref name="height"/> at its middle (negative: to the right).</summary>
    public Tween ArcTo(GameObject target, Vector3 worldPosition, float height, float seconds, Ease? ease = null)
    {
        var tween = Add(target, worldPosition, Vector3.Zero, relative: false, seconds, ease, null);
        tween.Arc = height;
        return tween;
    }

    public Tween MoveBy(GameObject target, Vector3 amount, float seconds, Ease? ease = null, Action? onComplete = null) =>
        Add(target, Vector3.Zero, amount, relative: true, seconds, ease, onComplete);

    /// <summary>Stops every move of <paramref name="target"/> where it stands, without their completion calls.</summary>
    public void Stop(GameObject target)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (_running[i].Target == target) Finish(i, complete: false);
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var t in _running) if (t.Target == target) return true;
        return false;
    }

    private Tween Add(GameObject target, Vector3 to, Vector3 by, bool relative, float seconds, Ease? ease, Action? onComplete)
    {
        var tween = new Tween();
        tween.Target = target;
        tween.To = to;
        tween.By = by;
        tween.Relative = relative;
        tween.Begun = false;
        tween.Duration = MathF.Max(0f, seconds);
        tween.Elapsed = 0;
        tween.Ease = ease ?? DefaultEase;
        tween.OnComplete = onComplete;
        tween.IsRunning = true;
        _running.Add(tween);
        target.Runtime.MarkVisualChange();
        return tween;
    }

    internal void Step()
    {
        float dt = _time.DeltaTime;
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (!t.Target.Exists())
            {
                Finish(i--, complete: false);
                continue;
            }
            if (!t.Begun)
            {
                t.Begun = true;
                t.From = t.Target.Position;
                if (t.Relative) t.To = t.From + t.By;
            }
            t.Elapsed += dt;
            float progress = t.Elapsed >= t.Duration - GameTime.Tolerance ? 1f : t.Elapsed / t.Duration;
            float eased = Easing.Apply(t.Ease, progress);
            t.Target.Position = Vector3.Lerp(t.From, t.To, eased) + Bow(t, eased);
            if (progress >= 1f) Finish(i--, complete: true);
        }
    }

    private static Vector3 Bow(Tween t, float eased)
    {
        var along = t.To - t.From;
        if (t.Arc == 0f || along == Vector3.Zero) return Vector3.Zero;
        var side = Vector3.Normalize(new Vector3(-along.Y, along.X, 0));
        return side * (t.Arc * 4f * eased * (1f - eased));
    }

    private void Finish(int index, bool complete)
    {
        var t = _running[index];
        _running.RemoveAt(index);
        t.IsRunning = false;
        var callback = complete ? t.OnComplete : null;
        t.OnComplete = null;
        callback?.Invoke();
    }
}

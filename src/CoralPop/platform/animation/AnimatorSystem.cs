namespace CoralPop.Platform.Animation;

/// <summary>Steps every animator once a frame, after the tweens.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> _animators = new();

    public int Count => _animators.Count;

    internal void Register(Animator animator) => _animators.Add(animator);
    internal void Unregister(Animator animator) => _animators.RemoveReference(animator);

    /// <summary>True while any animator's clip is moving, so the host keeps drawing.</summary>
    public bool AnyMoving
    {
        get
        {
            foreach (var a in _animators)
                if (a.IsMoving) return true;
            return false;
        }
    }

    void IFrameSystem.Step(float deltaTime)
    {
        int count = _animators.Count;
        for (int i = 0; i < count && i < _animators.Count; i++) _animators[i].Step(deltaTime);
    }
}

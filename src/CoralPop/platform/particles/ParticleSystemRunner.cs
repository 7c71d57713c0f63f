namespace CoralPop.Platform.Particles;

/// <summary>Steps every particle effect once a frame, after the tweens.</summary>
public sealed class ParticleSystemRunner : IFrameSystem
{
    private readonly List<ParticleSystem> _systems = new();

    public IReadOnlyList<ParticleSystem> All => _systems;

    public bool AnyPlaying
    {
        get
        {
            foreach (var s in _systems) if (s.IsPlaying) return true;
            return false;
        }
    }

    internal void Register(ParticleSystem system) => _systems.Add(system);
    internal void Unregister(ParticleSystem system) => _systems.RemoveReference(system);

    void IFrameSystem.Step(float deltaTime)
    {
        int count = _systems.Count;
        // Most effects rest (a board holds one per bubble): only those playing are stepped.
        for (int i = 0; i < count && i < _systems.Count; i++)
            if (_systems[i].IsPlaying) _systems[i].Step(deltaTime);
    }
}

namespace CoralPop.Platform.Particles;

public enum ParticleStopAction
{
    None,

    /// <summary>The effect's object is destroyed once it has stopped and its last particle has faded.</summary>
    Destroy,
}

using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Particles;

namespace CoralPop.Shooter;

/// <summary>Flames stream behind a fire ball in flight, with its roar as it leaves; on a child of the striker holder.</summary>
public sealed class FireTrail : Component
{
    public Striker? striker;
    public ParticleSystem? flames;
    public AudioSource? roar;

    private bool _burning;

    protected override void Update()
    {
        bool burning = striker.Live() is { fireBall: true, isBusy: true };
        if (burning == _burning || flames == null) return;
        _burning = burning;
        if (burning)
        {
            flames.Play();
            AudioManager.instance.Live()?.PlayFxSound(roar);
        }
        else flames.Stop();
    }
}

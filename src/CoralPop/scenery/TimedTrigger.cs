using System.Collections;
using CoralPop.Platform;
using CoralPop.Platform.Animation;

namespace CoralPop.Scenery;

/// <summary>
/// A decoration that plays its animation now and then: when first active it fetches the animator on
/// its own object, then waits <see cref="waitTime"/> seconds, gives the animator its trigger, and
/// starts the same wait again for as long as the object exists.
/// </summary>
public abstract class TimedTrigger : Component
{
    public int waitTime;
    public Animator? animator;

    protected abstract string Trigger { get; }

    /// <summary>Called just before each trigger; a decoration with changing waits draws the next here.</summary>
    protected virtual void BeforeTrigger() { }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        StartCoroutine(Wait());
    }

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(waitTime);
        BeforeTrigger();
        animator?.SetTrigger(Trigger);
        StartCoroutine(Wait());
    }
}

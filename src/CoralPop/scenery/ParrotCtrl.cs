namespace CoralPop.Scenery;

/// <summary>
/// A parrot that flaps its wings at uneven times: first after 1 to 4 seconds, then after 3 to 6,
/// each wait a whole number of seconds drawn just before the trigger that it follows.
/// </summary>
public sealed class ParrotCtrl : TimedTrigger
{
    public const string TriggerName = "DoBlink";

    protected override string Trigger => TriggerName;

    protected override void Awake()
    {
        waitTime = Runtime.Random.Range(1, 5);
        base.Awake();
    }

    protected override void BeforeTrigger() => waitTime = Runtime.Random.Range(3, 7);
}

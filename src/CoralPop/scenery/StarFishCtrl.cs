namespace CoralPop.Scenery;

/// <summary>A star fish that wiggles every five seconds.</summary>
public sealed class StarFishCtrl : TimedTrigger
{
    public const string TriggerName = "MoveStar";

    public StarFishCtrl() => waitTime = 5;

    protected override string Trigger => TriggerName;
}

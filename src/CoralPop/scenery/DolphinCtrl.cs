namespace CoralPop.Scenery;

/// <summary>A dolphin that leaps out of the water every four seconds.</summary>
public sealed class DolphinCtrl : TimedTrigger
{
    public const string TriggerName = "Blink";

    public DolphinCtrl() => waitTime = 4;

    protected override string Trigger => TriggerName;
}

namespace CoralPop.Scenery;

/// <summary>A tiki statue that hops every four seconds.</summary>
public sealed class StatueCtrl : TimedTrigger
{
    public const string TriggerName = "Move";

    public StatueCtrl() => waitTime = 4;

    protected override string Trigger => TriggerName;
}

namespace CoralPop.Platform.Device;

/// <summary>The device's local wall clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

using CoralPop.Platform.Device;

namespace CoralPop.Hosting;

/// <summary>The system clock moved forward by what a script asked for.</summary>
public sealed class ShiftedClock : IClock
{
    private readonly IClock _inner;
    private double _shiftSeconds;

    public ShiftedClock(IClock inner) => _inner = inner;

    public DateTime Now => _inner.Now.AddSeconds(_shiftSeconds);

    public void Advance(double seconds) => _shiftSeconds += seconds;
}

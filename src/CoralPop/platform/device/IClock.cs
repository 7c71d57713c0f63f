namespace CoralPop.Platform.Device;

/// <summary>The local wall clock (the lives timer runs while the game is closed).</summary>
public interface IClock
{
    DateTime Now { get; }
}

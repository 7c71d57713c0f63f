namespace CoralPop.Platform;

/// <summary>Yielded by a timed routine: resume after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

namespace CoralPop.Platform;

/// <summary>A runtime system stepped once a frame after the tweens.</summary>
internal interface IFrameSystem
{
    void Step(float DeltaTime);
}

namespace CoralPop.Platform.Animation;

/// <summary>
/// What one state of an animator does over time: curves on the object's local scale, a local position
/// offset and alpha, a sequence of sprite frames, and events that call a method by name.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    public Curve? Scale { get; init; }
    public Curve? OffsetX { get; init; }
    public Curve? OffsetY { get; init; }
    public Curve? Alpha { get; init; }
    public Curve? Rotation { get; init; }

    /// <summary>Sprite frames as (start time, picture name), in time order.</summary>
    public IReadOnlyList<(float Time, string Sprite)> Frames { get; init; } = Array.Empty<(float, string)>();

    /// <summary>Animation events as (time, method name), called on every component of the object.</summary>
    public IReadOnlyList<(float Time, string Method)> Events { get; init; } = Array.Empty<(float, string)>();

    public string? SpriteAt(float t)
    {
        // Indexed, not foreach: enumerating the interface would allocate every frame.
        string? current = null;
        for (int i = 0; i < Frames.Count; i++)
        {
            if (Frames[i].Time > t) break;
            current = Frames[i].Sprite;
        }
        return current;
    }
}

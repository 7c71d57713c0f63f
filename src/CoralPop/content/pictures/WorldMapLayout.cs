using System.Numerics;

namespace CoralPop.Content.Pictures;

/// <summary>
/// Where the levels lie on the world map picture: a path that winds up the islands from level 1 at the
/// bottom to the last level at the top, with the levels evenly spaced along it. Reference pixels,
/// measured from the map's top-left corner.
/// </summary>
public static class WorldMapLayout
{
    public const float Width = 720f;
    public const float Height = 4600f;
    public const int Levels = 70;
    public const int Worlds = 5;

    /// <summary>The size of a level marker; markers this big along the path never touch.</summary>
    public const float MarkerSize = 88f;

    private const float FirstY = Height - 230f;
    private const float LastY = 230f;
    private const float Sway = 250f;
    private const float Wavelength = 600f;
    private const int PathSteps = 2000;

    private static readonly Vector2[] PathPoints = BuildPath();
    private static readonly Vector2[] LevelPoints = SpaceLevels(PathPoints);

    /// <summary>The winding path as a fine polyline, from level 1's end to the last level's.</summary>
    public static IReadOnlyList<Vector2> Path => PathPoints;

    /// <summary>The centre of level <paramref name="level"/> (1..<see cref="Levels"/>).</summary>
    public static Vector2 LevelCentre(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, Levels);
        return LevelPoints[level - 1];
    }

    /// <summary>The band of the map (top and bottom y) that holds world <paramref name="world"/> (1 at the bottom).</summary>
    public static (float top, float bottom) WorldBand(int world) =>
        (Height - world * Height / Worlds, Height - (world - 1) * Height / Worlds);

    private static Vector2[] BuildPath()
    {
        var points = new Vector2[PathSteps + 1];
        for (int i = 0; i <= PathSteps; i++)
        {
            float y = FirstY + (LastY - FirstY) * i / PathSteps;
            points[i] = new Vector2(Width / 2f + Sway * MathF.Sin((FirstY - y) * MathF.Tau / Wavelength), y);
        }
        return points;
    }

    private static Vector2[] SpaceLevels(Vector2[] path)
    {
        var along = new float[path.Length];
        for (int i = 1; i < path.Length; i++) along[i] = along[i - 1] + Vector2.Distance(path[i - 1], path[i]);
        var levels = new Vector2[Levels];
        int at = 0;
        for (int level = 0; level < Levels; level++)
        {
            float wanted = along[^1] * level / (Levels - 1);
            while (at < path.Length - 2 && along[at + 1] < wanted) at++;
            float t = (wanted - along[at]) / MathF.Max(along[at + 1] - along[at], 1e-6f);
            levels[level] = Vector2.Lerp(path[at], path[at + 1], Math.Clamp(t, 0f, 1f));
        }
        return levels;
    }
}

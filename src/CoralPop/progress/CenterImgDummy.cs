using System.Numerics;
using CoralPop.Board;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>
/// Scrolls the map to the player's progress when the map opens: from the bottom with no level won to
/// the top with all of them, a little further on wider screens, whose map shows less of its height.
/// </summary>
public sealed class CenterImgDummy : Component
{
    private const float TallAspect = 1.777f, WideAspect = 1.333f;
    private const float TallReach = 1500f, WideReach = 1650f;

    public Image? imgDummy;
    private float levelMin = 0f;
    private float levelMax;

    /// <summary>How far from the middle the map content sits with no level won (and, negated, with all won), for a screen's height over its width.</summary>
    public static float Reach(float aspect)
    {
        float t = Math.Clamp((aspect - TallAspect) / (WideAspect - TallAspect), 0f, 1f);
        return TallReach + (WideReach - TallReach) * t;
    }

    protected override void Start()
    {
        var screen = Runtime.Screen;
        float reach = Reach(screen.Height / (float)screen.Width);
        levelMax = LevelParser.instance.Live()?.maxLevels ?? LevelTable.Count;
        float won = Runtime.Store.GetInt(LevelManager.LevelKey);
        float u = Math.Clamp((won - levelMin) / (levelMax - levelMin), 0f, 1f);
        if (imgDummy.Live()?.GameObject is not { } content) return;
        var at = content.LocalPosition;
        content.LocalPosition = new Vector3(at.X, reach + (-reach - reach) * u, at.Z);
    }
}

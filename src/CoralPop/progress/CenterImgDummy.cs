using System.Globalization;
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
/// On the first levels that even scroll would leave the level just won cut by the screen's bottom edge;
/// there the map stops a little lower, where that level shows whole.
/// </summary>
public sealed class CenterImgDummy : Component
{
    private const float TallAspect = 1.777f, WideAspect = 1.333f;
    private const float TallReach = 1500f, WideReach = 1650f;

    /// <summary>Reference pixels kept between the level just won and the screen's bottom edge.</summary>
    public const float WonLevelMargin = 8f;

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
        int won = Runtime.Store.GetInt(LevelManager.LevelKey);
        float u = Math.Clamp((won - levelMin) / (levelMax - levelMin), 0f, 1f);
        if (imgDummy.Live()?.GameObject is not { } content) return;
        var at = content.LocalPosition;
        float height = reach + (-reach - reach) * u;
        content.LocalPosition = new Vector3(at.X, MathF.Max(height, Showing(content, won)), at.Z);
    }

    /// <summary>The lowest the content may sit with the button of level <paramref name="won"/> whole above the screen's bottom edge.</summary>
    private static float Showing(GameObject content, int won)
    {
        var button = content.FindChild(won.ToString(CultureInfo.InvariantCulture))?.GetComponent<RectTransform>();
        if (button == null) return float.MinValue;
        return -Canvas.ReferenceHeight / 2f + button.SizeDelta.Y / 2f + WonLevelMargin - button.AnchoredPosition.Y;
    }
}

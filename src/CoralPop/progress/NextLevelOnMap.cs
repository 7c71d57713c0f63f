using System.Collections;
using System.Globalization;
using CoralPop.Board;
using CoralPop.Levels;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Progress;

/// <summary>
/// Left behind by the win panel's Next button and kept across the load of the world map: there the
/// map glides to <see cref="level"/> and presses its button, which opens its start panel (or, without
/// lives, the no-lives panel), so one more press plays it. It goes once it has done that.
/// </summary>
public sealed class NextLevelOnMap : Component
{
    public const string ObjectName = "Next Level On Map";

    /// <summary>Longest wait for the glide before the panel opens anyway.</summary>
    private const float GlideSeconds = 1f;

    public int level;

    /// <summary>Asks the next world map to open <paramref name="nextLevel"/>; past the last level there is nothing to open.</summary>
    public static void Ask(Runtime runtime, int nextLevel)
    {
        if (nextLevel < 1 || nextLevel > LevelTable.Count) return;
        var obj = runtime.Objects.Create(ObjectName);
        obj.DontDestroyOnLoad();
        obj.AddComponent<NextLevelOnMap>().level = nextLevel;
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        if (buildIndex == SceneCatalog.WorldMenuIndex && Runtime.Objects.FindComponent<MapScroller>() is { } scroller) StartCoroutine(Open(scroller));
        else Destroy(GameObject);
    }

    private IEnumerator Open(MapScroller scroller)
    {
        var button = scroller.GameObject.FindChild(level.ToString(CultureInfo.InvariantCulture));
        if (button?.GetComponent<RectTransform>() is { } place) scroller.GlideTo(-place.AnchoredPosition.Y);
        float waited = 0;
        while (!scroller.AtRest && waited < GlideSeconds)
        {
            waited += Runtime.Time.DeltaTime;
            yield return null;
        }
        button.Live()?.GetComponent<WorldButton>()?.ButtonPressed();
        Destroy(GameObject);
    }
}

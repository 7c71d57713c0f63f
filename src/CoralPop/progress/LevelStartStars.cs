using System.Globalization;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>The level start panel's row of stars: as many gold ones as the level pressed has earned so far.</summary>
public sealed class LevelStartStars : Component
{
    /// <summary>The gold stars, first to third, each over its empty slot.</summary>
    public Image[] stars = [];

    protected override void OnEnable() => WorldButton.OnWorldButtonPressed += SetStars;

    protected override void OnDisable() => WorldButton.OnWorldButtonPressed -= SetStars;

    public void SetStars()
    {
        int earned = Runtime.Store.GetInt(LevelManager.StarsKeyPrefix + LevelManager.levelNo.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < stars.Length; i++) stars[i].Enabled = i < earned;
    }
}

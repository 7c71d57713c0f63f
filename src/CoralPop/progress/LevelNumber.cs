using System.Globalization;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>A label that shows the number of the level being played.</summary>
public sealed class LevelNumber : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text) text.Content = LevelManager.levelNo.ToString(CultureInfo.InvariantCulture);
    }
}

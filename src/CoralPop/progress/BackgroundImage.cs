using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Rendering;

namespace CoralPop.Progress;

/// <summary>The game scene's background shows the world of the level; outside the known worlds it keeps the picture it has.</summary>
public sealed class BackgroundImage : Component
{
    /// <summary>One picture per world, world 1 first.</summary>
    public string[] imgWorlds = [];

    protected override void Start()
    {
        int index = LevelManager.worldNo - 1;
        if (index < 0 || index >= imgWorlds.Length || GetComponent<SpriteRenderer>() is not { } image) return;
        image.Sprite = imgWorlds[index];
    }
}

using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.UI;
using CoralPop.Scenery;

namespace CoralPop.Scenes;

/// <summary>
/// The living scenery of the menu and the world map: the background layer follows the tilt (the
/// pointer on a desktop), and the animals on it play their moves now and then.
/// </summary>
public static class ScenerySetup
{
    public const string DolphinName = "Dolphin";
    public const string StarFishName = "Star Fish";
    public const string StatueName = "Statue";
    public const string ParrotName = "Parrot";
    public const string MapTiltName = "Map Tilt";

    /// <summary>Reference pixels the layer shifts at full tilt; it is drawn a little larger so its edges never show.</summary>
    public const float ParallaxMultiplier = 20f;
    private const float ParallaxScale = 1.06f;

    // The map scrolls itself, so it tilts inside a layer of its own, less and a little larger than the screen.
    private const float MapParallaxMultiplier = 10f;
    private const float MapParallaxScale = 1.03f;

    /// <summary>The menu's island: a dolphin in the sea, a statue and a star fish on the beach, a parrot in the left palm.</summary>
    public static void Menu(Runtime runtime, GameObject background)
    {
        Parallax(background);
        Animal<DolphinCtrl>(runtime, background, DolphinName, SceneryClips.Dolphin(), new Vector2(636, 836), new Vector2(150, 120));
        Animal<StatueCtrl>(runtime, background, StatueName, SceneryClips.Statue(124), new Vector2(104, 1000), new Vector2(70, 124));
        Animal<StarFishCtrl>(runtime, background, StarFishName, SceneryClips.StarFish(), new Vector2(566, 1046), new Vector2(76, 76));
        Animal<ParrotCtrl>(runtime, background, ParrotName, SceneryClips.Parrot(114), new Vector2(96, 566), new Vector2(100, 114));
    }

    /// <summary>
    /// The world map: it tilts in a layer of its own (it moves itself to scroll), and carries a dolphin in
    /// the strait between the first two islands, a statue on the beach, a parrot in a jungle palm and a
    /// star fish on the lagoon's sand, placed in map pixels from its top-left corner.
    /// </summary>
    public static void WorldMap(Runtime runtime, GameObject map)
    {
        var layer = UiFactory.Panel(runtime, MapTiltName, map.Parent!);
        layer.GetComponent<RectTransform>()!.Stretch();
        map.SetParent(layer, worldPositionStays: false);
        Parallax(layer, MapParallaxMultiplier, MapParallaxScale);
        Animal<DolphinCtrl>(runtime, map, DolphinName, SceneryClips.Dolphin(), new Vector2(120, 3676), new Vector2(130, 104));
        Animal<StatueCtrl>(runtime, map, StatueName, SceneryClips.Statue(124), new Vector2(632, 4054), new Vector2(70, 124));
        Animal<ParrotCtrl>(runtime, map, ParrotName, SceneryClips.Parrot(114), new Vector2(167, 3000), new Vector2(100, 114));
        Animal<StarFishCtrl>(runtime, map, StarFishName, SceneryClips.StarFish(), new Vector2(653, 2625), new Vector2(76, 76));
    }

    private static void Parallax(GameObject layer, float multiplier = ParallaxMultiplier, float scale = ParallaxScale)
    {
        layer.LocalScale = new Vector3(scale, scale, 1f);
        layer.AddComponent<AccelController>().multiplier = multiplier;
    }

    /// <summary>An animal on the layer, placed by its centre from the layer's top-left corner; it takes no clicks.</summary>
    private static GameObject Animal<T>(Runtime runtime, GameObject layer, string name, AnimatorController moves, Vector2 centre, Vector2 size)
        where T : TimedTrigger, new()
    {
        var obj = UiFactory.Image(runtime, name, layer, null);
        obj.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(centre.X, -centre.Y), size);
        var image = obj.GetComponent<Image>()!;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        obj.AddComponent<Animator>().Controller = moves;
        obj.AddComponent<T>();
        return obj;
    }
}

using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;

namespace CoralPop.Scenes;

/// <summary>
/// The lives display every menu scene places: a heart with the number of lives, the time to the next
/// life (or that they are full), the row of spent hearts, and the add-lives button, usable while a life
/// is missing.
/// </summary>
public static class LivesDisplay
{
    public const string Name = "LivesDisplay";
    public const string CountName = "LivesCount";
    public const string CountdownName = "LivesCountdown";
    public const string MissingName = "LivesMissing";
    public const string PlusButtonName = "LivesButtonPlus";
    public static readonly Vector2 Size = new(300, 92);

    /// <param name="onPlus">what the add-lives button opens (the lives panel), or nothing</param>
    public static GameObject Build(Runtime runtime, GameObject parent, Vector2 anchor, Vector2 offset, Action? onPlus)
    {
        var root = UiFactory.Image(runtime, Name, parent, SpriteNames.PanelInset);
        root.GetComponent<RectTransform>()!.Place(anchor, offset, Size);
        var back = root.GetComponent<Image>()!;
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;

        var heart = UiFactory.Image(runtime, "Heart", root, SpriteNames.IconHeart);
        heart.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(46, 2), new Vector2(96, 96));
        heart.GetComponent<Image>()!.RaycastTarget = false;
        var count = GameScenesPanels.Text(runtime, heart, CountName, "", 40, new Vector2(0, 2), new Vector2(80, 56));
        heart.AddComponent<LivesText>().lives = count;

        var countdown = GameScenesPanels.Text(runtime, root, CountdownName, "", 34, new Vector2(-6, 0), new Vector2(130, 50));
        root.AddComponent<CountdownUpdater>().contador = countdown;

        SpentHearts(runtime, root, new Vector2(0.5f, 0f), new Vector2(0, -14), new Vector2(150, 30));

        var plus = GameScenesPanels.Button(runtime, root, PlusButtonName, SpriteNames.ButtonPlusOn, null, null,
            new Vector2(-40, 0), new Vector2(64, 64), onPlus, new Vector2(1f, 0.5f));
        var plusButton = plus.AddComponent<LivesButtonPlus>();
        plusButton.buttonlivesplus = plus.GetComponent<Button>();
        plusButton.image = plus.GetComponent<Image>();
        (plusButton.buttonON, plusButton.buttonOFF) = (SpriteNames.ButtonPlusOn, SpriteNames.ButtonPlusOff);
        return root;
    }

    /// <summary>The row of five hearts with the spent ones grey, hidden while the lives are full.</summary>
    public static void SpentHearts(Runtime runtime, GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var missing = UiFactory.Image(runtime, MissingName, parent, SpriteNames.LivesMissing(1));
        missing.GetComponent<RectTransform>()!.Place(anchor, offset, size);
        var missingImage = missing.GetComponent<Image>()!;
        missingImage.RaycastTarget = false;
        var spent = missing.AddComponent<NumLives>();
        spent.este = missingImage;
        (spent.x1, spent.x2, spent.x3, spent.x4, spent.x5) = (SpriteNames.LivesMissing(1), SpriteNames.LivesMissing(2),
            SpriteNames.LivesMissing(3), SpriteNames.LivesMissing(4), SpriteNames.LivesMissing(5));
    }
}

/*
 * Supplies the contents of the game's own ads: Build fills a panel for one ad, and Countdown gives
 * the text for the seconds left. A running counter picks the kind of ad and its tutorial picture,
 * and each Build moves it on by one. Build does not run the ad: it returns the countdown text and
 * the buttons in a HouseAdView, and the caller wires and updates them. The content type decides
 * whether there is a skip button and which countdown wording is used.
 */
using System.Globalization;
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Services;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Services;

/// <summary>
/// What the game's own ads show, in turn: a tip with its tutorial picture, the next world the player
/// has not reached yet, and an invitation to arcade mode; each on a world's background, with the
/// countdown on top, the close button in the corner and, on a rewarded video, a skip button.
/// </summary>
public sealed class HouseAdPanels : IHouseAdContent
{
    /// <summary>
    /// Kinds has to equal the number of values in Kind, since a remainder by Kinds is cast straight
    /// to that enum.
    /// </summary>
    private const int LevelsPerWorld = 14, Worlds = 5, Kinds = 3;
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), TopRight = new(1f, 1f), TopLeft = new(0f, 1f);
    private static readonly Vector2 PictureSize = new(500, 350);

    private enum Kind { Tip, World, Arcade }

    private readonly int _rewardCoins;
    private int _shown;

    /// <param name="seed">Where the turn starts, so a run's first ad is not always the same; null for a different start each run.</param>
    /// <param name="rewardCoins">What a rewarded video pays, which its panel names at the end.</param>
    public HouseAdPanels(int? seed, int rewardCoins)
    {
        // The upper bound is exclusive, so the start lies anywhere in one full cycle of kinds and
        // tutorials. The same seed gives the same start.
        _shown = (seed is int s ? new Random(s) : new Random()).Next(Kinds * SpriteNames.Tutorials.Count);
        _rewardCoins = rewardCoins;
    }

    public HouseAdView Build(GameObject panel, string contentType)
    {
        var runtime = panel.Runtime;
        // Pick reads the counter before it moves on, so the backdrop, picture and texts all belong
        // to the same turn.
        var (backdrop, picture, title, body) = Pick(runtime);
        _shown++;
        var back = UiFactory.Image(runtime, "Backdrop", panel, backdrop);
        back.GetComponent<RectTransform>()!.Stretch();

        GameScenesPanels.Text(runtime, panel, "AdTag", Text("id_ad"), 24, new Vector2(60, -40), new Vector2(120, 36), TopLeft);
        var countdown = GameScenesPanels.Text(runtime, panel, "Countdown", "", 34, new Vector2(0, -130), new Vector2(600, 50), Top);
        // No press action is given here; the button goes back in the view for the caller to
        // connect, as do the skip button and the picture.
        var close = GameScenesPanels.Button(runtime, panel, HouseAd.CloseButtonName, SpriteNames.ButtonRoundRed, SpriteNames.IconClose, null, new Vector2(-60, -60), new Vector2(90, 90), null, TopRight);

        var card = UiFactory.Image(runtime, "Card", panel, SpriteNames.Panel);
        card.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, -20), new Vector2(600, 720));
        card.GetComponent<Image>()!.Type = ImageType.Sliced;
        var shot = UiFactory.Button(runtime, "AdPicture", card, picture);
        shot.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, 130), PictureSize);
        shot.GetComponent<Image>()!.PreserveAspect = true;
        GameScenesPanels.Dark(GameScenesPanels.Text(runtime, card, "AdTitle", title, 40, new Vector2(0, -110), new Vector2(540, 60)));
        GameScenesPanels.Dark(GameScenesPanels.Text(runtime, card, "AdBody", body, 30, new Vector2(0, -220), new Vector2(520, 150)));

        Button? skip = null;
        // For any other content type skip stays null, and the view carries that null.
        if (contentType == AdContentTypes.Rewarded)
            skip = GameScenesPanels.Button(runtime, panel, HouseAd.SkipButtonName, SpriteNames.ButtonOrange, null, null, new Vector2(0, 110), new Vector2(320, 80), null, Bottom)
                .GetComponent<Button>();
        if (skip != null) GameScenesPanels.Text(runtime, skip.GameObject, "Label", Text("id_ad_skip"), 28, Vector2.Zero, new Vector2(320, 80));
        return new HouseAdView(countdown, close.GetComponent<Button>()!, skip, shot.GetComponent<Button>());
    }

    /// <summary>
    /// For a rewarded video, 5 seconds left gives the "id_ad_reward_in" text followed by 5, and 0
    /// or less gives the earned text with the coins put in. Other ads use "id_ad_ends_in" and end
    /// on an empty string.
    /// </summary>
    public string Countdown(string contentType, int secondsLeft)
    {
        bool rewarded = contentType == AdContentTypes.Rewarded;
        if (secondsLeft <= 0) return rewarded ? string.Format(CultureInfo.InvariantCulture, Text("id_ad_reward_earned"), _rewardCoins) : "";
        return Text(rewarded ? "id_ad_reward_in" : "id_ad_ends_in") + secondsLeft.ToString(CultureInfo.InvariantCulture);
    }

    private (string Backdrop, string Picture, string Title, string Body) Pick(Runtime runtime)
    {
        // Integer division makes steps of 14: a stored level of 0 to 13 gives world 2, 14 gives
        // world 3, and 56 gives 6, which is past the last world.
        int nextWorld = runtime.Store.GetInt(LevelManager.LevelKey) / LevelsPerWorld + 2;
        var kind = (Kind)(_shown % Kinds);
        // With no world left to announce, its turn goes to arcade mode, so two arcade ads then
        // follow each other in every round of three.
        if (kind == Kind.World && nextWorld > Worlds) kind = Kind.Arcade;
        switch (kind)
        {
            case Kind.Tip:
                // Dividing by Kinds moves the tutorial on once per round of three: at _shown = 6
                // the kind is Tip, the tutorial index is 2 and the background is world 3. Both
                // wrap around separately.
                var tutorial = SpriteNames.Tutorials[(_shown / Kinds) % SpriteNames.Tutorials.Count];
                // The body's text id is "id_" plus the picture's name, so a new tutorial picture
                // needs a text under that id.
                return (SpriteNames.WorldBackground(1 + (_shown / Kinds) % Worlds), tutorial, Text("id_ad_tip"), Text("id_" + tutorial));
            case Kind.World:
                return (SpriteNames.WorldBackground(nextWorld), SpriteNames.StarMarker(3),
                    Text("id_ad_world") + nextWorld.ToString(CultureInfo.InvariantCulture), Text("id_ad_world_body"));
            default:
                return (SpriteNames.MenuBackground, SpriteNames.CharacterIdle, Text("id_ad_arcade"), Text("id_ad_arcade_body"));
        }
    }

    private static string Text(string id) => LanguageManager.GetText(id);
}

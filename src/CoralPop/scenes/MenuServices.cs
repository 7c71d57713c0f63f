using System.Numerics;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Services;

namespace CoralPop.Scenes;

/// <summary>
/// What the menu offers around the outside services: the lives panel's button, the coin label that
/// follows the balance and opens the coin shop, the rate-me button, and on the settings panel the rate-me button of later starts and
/// the "no ads" switch with its question.
/// </summary>
public static class MenuServices
{
    public const string RateMeButtonName = "RateMeButton";
    public const string RateMeSettingsButtonName = "RateMeSettingsButton";
    public const string NoAdsButtonName = "NoAdsButton";
    public const string NoAdsPopUpName = "NoAdsPopUp";
    public const string LanguageButtonName = "LanguageButton";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 SettingsButton = new(220, 84);
    // The menu's panel is taller than the game scenes' one: the switches move up to leave the row of buttons room.
    private const float SettingsHeight = 740, SwitchesY = 80, SettingsButtonsY = -100, SettingsButtonsSpacing = 240, SettingsLabelSize = 28;
    private const float LanguageY = -210, VersionY = -300;
    private static readonly Vector2 LanguageButtonSize = new(300, 76);

    public static void Build(Runtime runtime, GameObject canvas, GameObject panels, PopUpMgr settings, PopUpMgr lives)
    {
        ShopPanels.BuyLivesButton(runtime, lives);
        runtime.Objects.Create(ShopPanels.CoinsManagerName).AddComponent<CoinsManager>();
        var shop = ShopPanels.CoinShop(runtime, panels);
        ShopPanels.CoinDisplay(runtime, canvas, new Vector2(1f, 1f), new Vector2(-24 - ShopPanels.CoinDisplaySize.X / 2, -70), shop);
        var rateMe = RateMe(runtime, settings);
        var noAds = NoAds(runtime, panels, settings);
        // Either may be hidden (offline, not rated yet, ads already off): what is shown stays centred.
        var row = settings.GameObject.AddComponent<CentredRow>();
        row.spacing = SettingsButtonsSpacing;
        row.items = [noAds.GetComponent<RectTransform>()!, rateMe.GetComponent<RectTransform>()!];
        Language(runtime, settings);
    }

    private static void Language(Runtime runtime, PopUpMgr settings)
    {
        var obj = GameScenesPanels.Button(runtime, settings.GameObject, LanguageButtonName, SpriteNames.ButtonGreen, null, null,
            new Vector2(0, LanguageY), LanguageButtonSize, null);
        var button = obj.AddComponent<LanguageButton>();
        button.label = GameScenesPanels.Text(runtime, obj, "Label", "", SettingsLabelSize + 4, Vector2.Zero, LanguageButtonSize);
        obj.GetComponent<Button>()!.OnClick.AddListener(button.OnPressed);
    }

    /// <returns>the settings panel's rate-me button</returns>
    private static GameObject RateMe(Runtime runtime, PopUpMgr settings)
    {
        var place = runtime.Objects.Find(MenuScene.RateMePlaceName)!;
        var button = GameScenesPanels.Button(runtime, place, RateMeButtonName, SpriteNames.ButtonGreen, null, "id_rate_me", Vector2.Zero, new Vector2(260, 100), null);
        var inSettings = GameScenesPanels.Button(runtime, settings.GameObject, RateMeSettingsButtonName, SpriteNames.ButtonGreen, null, "id_rate_me",
            new Vector2(0, SettingsButtonsY), SettingsButton, null);
        SettingsLabel(inSettings);
        var rateMe = button.AddComponent<RateMe>();
        rateMe.buttonRateMeSettings = inSettings;
        button.GetComponent<Button>()!.OnClick.AddListener(rateMe.OnButtonRateMePressed);
        inSettings.GetComponent<Button>()!.OnClick.AddListener(rateMe.OnButtonRateMeSettingsPressed);
        return inSettings;
    }

    /// <summary>"No ads" on the menu's settings panel, gone once ads are off; it asks before switching them off for good.</summary>
    private static GameObject NoAds(Runtime runtime, GameObject panels, PopUpMgr settings)
    {
        var panel = settings.GetComponent<RectTransform>()!;
        panel.Place(Centre, Vector2.Zero, new Vector2(panel.SizeDelta.X, SettingsHeight));
        settings.GameObject.FindChild(GameScenesPanels.VersionLabelName)?.GetComponent<RectTransform>()?.Place(Centre, new Vector2(0, VersionY), new Vector2(360, 30));
        foreach (string name in new[] { AudioManager.MusicToggleName, AudioManager.SoundsToggleName })
        {
            var place = settings.GameObject.FindChild(name)!.GetComponent<RectTransform>()!;
            place.Place(Centre, new Vector2(place.AnchoredPosition.X, SwitchesY), place.SizeDelta);
        }

        var question = GameScenesPanels.PopUp(runtime, panels, NoAdsPopUpName, new Vector2(560, 420), "id_noad", PopUpClips.PopUp());
        GameScenesPanels.Dark(GameScenesPanels.Label(runtime, question.GameObject, "Question", "id_noad_confirm", 30, new Vector2(0, 30), new Vector2(480, 150)));
        var noAds = GameScenesPanels.Button(runtime, settings.GameObject, NoAdsButtonName, SpriteNames.ButtonOrange, null, "id_noad",
            new Vector2(0, SettingsButtonsY), SettingsButton, () =>
            {
                settings.HidePopUp();
                question.ShowPopUp();
            });
        SettingsLabel(noAds);
        GameScenesPanels.Answers(runtime, question.GameObject, -120, () =>
        {
            AdController.instance.Live()?.DisableAd();
            noAds.SetActive(false);
            question.HidePopUp();
        }, question.HidePopUp);
        if (runtime.Store.HasKey(AdController.NoAdKey)) noAds.SetActive(false);
        return noAds;
    }

    // "Sin anuncios" fits the settings row's button on one line only a little smaller than the usual label.
    private static void SettingsLabel(GameObject button) => button.FindChild("Label")!.GetComponent<Text>()!.FontSize = SettingsLabelSize;
}

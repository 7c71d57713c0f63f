using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Services;

/// <summary>
/// The menu's rate-me button: hidden at the first start and whenever the game is offline; shown from
/// the second start on until pressed, after which only the settings panel's rate-me button remains.
/// </summary>
public sealed class RateMe : Component
{
    public const string RateMeClickedKey = "RateMeClicked";
    public const string NumTimesPlayedKey = "NumTimesPlayed";

    private Button? button;
    private Image? image;
    public GameObject? buttonRateMeSettings;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        Show(false);
        buttonRateMeSettings.Live()?.SetActive(false);
    }

    protected override void Start()
    {
        if (OutsideServices.instance.Live() is not { } services || !services.IsOnline()) return;
        var store = Runtime.Store;
        if (store.GetInt(NumTimesPlayedKey) <= 0) return;
        bool clicked = store.GetInt(RateMeClickedKey) == 1;
        if (!clicked) Show(true);
        buttonRateMeSettings.Live()?.SetActive(clicked);
    }

    public void OnButtonRateMePressed()
    {
        Show(false);
        buttonRateMeSettings.Live()?.SetActive(true);
        Runtime.Store.SetInt(RateMeClickedKey, 1);
        SocialMedia.RateUs();
    }

    public void OnButtonRateMeSettingsPressed() => SocialMedia.RateUs();

    private void Show(bool shown)
    {
        if (button != null) button.Enabled = shown;
        if (image != null) image.Enabled = shown;
    }
}

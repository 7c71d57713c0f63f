using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;

namespace CoralPop.Services;

/// <summary>
/// The menu's rate-me button: hidden at the first start and whenever the game is offline; shown from
/// the second start on until pressed, after which only the settings panel's rate-me button remains.
/// </summary>
public sealed class RateMe : Component
{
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
        if (store.GetInt(Splash.NumTimesPlayedKey) <= 0) return;
        bool clicked = store.GetInt(Splash.RateMeClickedKey) == 1;
        if (!clicked) Show(true);
        buttonRateMeSettings.Live()?.SetActive(clicked);
    }

    /// <summary>The press counts only when an opener started: otherwise the button stays for another try.</summary>
    public void OnButtonRateMePressed()
    {
        if (!SocialMedia.RateUs(Runtime)) return;
        Show(false);
        buttonRateMeSettings.Live()?.SetActive(true);
        Runtime.Store.SetInt(Splash.RateMeClickedKey, 1);
    }

    public void OnButtonRateMeSettingsPressed() => SocialMedia.RateUs(Runtime);

    /// <summary>The button, its picture and what is drawn on it (its label).</summary>
    private void Show(bool shown)
    {
        if (button != null) button.Enabled = shown;
        if (image != null) image.Enabled = shown;
        foreach (var child in GameObject.Children)
            if (child.GetComponent<Graphic>() is { } drawn) drawn.Enabled = shown;
    }
}

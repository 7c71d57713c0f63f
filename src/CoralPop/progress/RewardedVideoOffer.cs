using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Services;

namespace CoralPop.Progress;

/// <summary>
/// The coin shop's video button: plays a rewarded video, and while none is ready it is greyed out and
/// says so, rather than doing nothing when pressed.
/// </summary>
public sealed class RewardedVideoOffer : Component
{
    public const string OfferTextId = "id_watch_video";
    public const string UnavailableTextId = "id_ad_not_avalaible";

    public Text? label;
    private Button? _button;
    private bool? _ready;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        bool ready = AdController.instance.Live()?.HasRewardedAd() ?? false;
        if (ready == _ready) return;
        _ready = ready;
        if (_button != null) _button.Interactable = ready;
        if (label != null) label.Content = LanguageManager.GetText(ready ? OfferTextId : UnavailableTextId);
    }

    /// <summary>Bound to the button's click.</summary>
    public void Watch() => AdController.instance.Live()?.ShowRewardedAd();
}

using System.Collections;
using CoralPop.Platform.UI;

namespace CoralPop.Platform.Services;

/// <summary>
/// The screen of the house ads, on the object "HouseAd" that lives through every scene. While an ad is
/// up it covers the whole game: game time stands still and the game's pointer is held back, as when an
/// ad takes the screen from an app. Its countdown runs in real time; at the end a rewarded video pays
/// and the close button "AdCloseButton" appears. A rewarded video can be skipped sooner, which pays nothing. The back key
/// closes it when one of those buttons would.
/// </summary>
public sealed class HouseAd : Component
{
    public const string CloseButtonName = "AdCloseButton";
    public const string SkipButtonName = "AdSkipButton";
    public const string PanelName = "Panel";

    /// <summary>Above every scene's canvases.</summary>
    public const int SortingOrder = 1000;

    private HouseAdNetwork? _network;
    private IHouseAdContent? _content;
    private GameObject? _panel;
    private HouseAdView? _view;
    private string _type = "";
    private float _left;
    private int _shownSeconds = -1;
    private float _timeScaleBefore = 1f;

    public bool IsShowing => _panel != null;

    internal void Attach(HouseAdNetwork network, IHouseAdContent content)
    {
        _network = network;
        _content = content;
        GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
    }

    internal void Present(string contentType, float seconds)
    {
        _type = contentType;
        _left = seconds;
        _shownSeconds = -1;
        _panel = Runtime.Objects.Create(PanelName, GameObject);
        _panel.AddComponent<RectTransform>().Stretch();
        _view = _content!.Build(_panel, contentType);
        _view.Close.OnClick.AddListener(Close);
        _view.Close.GameObject.SetActive(false);
        _view.Skip?.OnClick.AddListener(Close);
        _view.Picture?.OnClick.AddListener(() => _network?.Clicked(_type));
        ShowCountdown();
        _timeScaleBefore = Runtime.Time.TimeScale;
        Runtime.Time.TimeScale = 0f;
        Runtime.Input.PointerCaptured = true;
    }

    protected override void Update()
    {
        _network?.Tick(Runtime.Time.UnscaledDeltaTime);
        if (_view == null) return;
        // The back key closes the ad wherever one of its buttons would.
        if (Runtime.Input.BackKeyUnderCover && (_left <= 0 || _view.Skip != null))
        {
            Close();
            return;
        }
        if (_left <= 0) return;
        _left -= Runtime.Time.UnscaledDeltaTime;
        if (_left <= GameTime.Tolerance)
        {
            _left = 0;
            _view.Close.GameObject.SetActive(true);
            _view.Skip?.GameObject.SetActive(false);
            _network?.RanToEnd(_type);
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        int seconds = (int)MathF.Ceiling(_left - GameTime.Tolerance);
        if (seconds == _shownSeconds || _view == null) return;
        _shownSeconds = seconds;
        _view.Countdown.Content = _content!.Countdown(_type, seconds);
    }

    /// <summary>The close or skip button: the game comes back; the pointer's release that closed the ad stays with the ad.</summary>
    public void Close()
    {
        if (_panel == null) return;
        bool watched = _left <= 0;
        Runtime.Objects.Destroy(_panel);
        _panel = null;
        _view = null;
        Runtime.Time.TimeScale = _timeScaleBefore;
        StartCoroutine(GiveBackPointer());
        _network?.Closed(_type, watched);
    }

    private IEnumerator GiveBackPointer()
    {
        yield return WaitForEndOfFrame.Instance;
        if (_panel == null) Runtime.Input.PointerCaptured = false;
    }
}

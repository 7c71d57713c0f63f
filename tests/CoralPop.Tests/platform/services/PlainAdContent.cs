/*
 * Builds the smallest panel a house ad can run on, so that ad tests do not depend on real artwork
 * or layout. Build creates the widgets under the given panel and returns a HouseAdView holding the
 * parts the ad drives. Object names matter as much as the references, since tests look up and tap
 * widgets by name.
 */
using CoralPop.Platform;
using CoralPop.Platform.Services;
using CoralPop.Platform.UI;

namespace CoralPop.Tests.Platform.Services;

/// <summary>House-ad panels with nothing but the parts the ad drives, on solid colours.</summary>
public sealed class PlainAdContent : IHouseAdContent
{
    public List<string> Built { get; } = new();

    public HouseAdView Build(GameObject panel, string contentType)
    {
        Built.Add(contentType);
        var runtime = panel.Runtime;
        var back = Widget(runtime, "Backdrop", panel, new Color(0, 0, 0));
        back.GetComponent<RectTransform>()!.Stretch();
        var countdown = runtime.Objects.Create("Countdown", panel);
        countdown.AddComponent<RectTransform>().Place(new(0.5f, 1f), new(0, -50), new(400, 50));
        var close = Widget(runtime, HouseAd.CloseButtonName, panel, new Color(1, 0, 0));
        close.GetComponent<RectTransform>()!.Place(new(1f, 1f), new(-50, -50), new(80, 80));
        // Stays null for types other than rewarded, so those ads have no way out before the
        // countdown ends.
        Button? skip = null;
        if (contentType == AdContentTypes.Rewarded)
        {
            var obj = Widget(runtime, HouseAd.SkipButtonName, panel, new Color(1, 1, 0));
            obj.GetComponent<RectTransform>()!.Place(new(0.5f, 0f), new(0, 100), new(200, 80));
            skip = obj.GetComponent<Button>();
        }
        var picture = Widget(runtime, "AdPicture", panel, new Color(0, 1, 0));
        picture.GetComponent<RectTransform>()!.Place(new(0.5f, 0.5f), default, new(300, 300));
        return new HouseAdView(countdown.AddComponent<Text>(), close.GetComponent<Button>()!, skip, picture.GetComponent<Button>());
    }

    /// <summary>
    /// The bare number lets tests compare the label directly, such as "5".
    /// </summary>
    public string Countdown(string contentType, int secondsLeft) => secondsLeft.ToString();

    private static GameObject Widget(Runtime runtime, string name, GameObject parent, Color color)
    {
        // Creates the widget without placing it; the caller must set its RectTransform, by Stretch
        // or Place.
        var obj = runtime.Objects.Create(name, parent);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Image>().Color = color;
        obj.AddComponent<Button>();
        return obj;
    }
}

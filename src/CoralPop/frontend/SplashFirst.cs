using System.Collections;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Services;

namespace CoralPop.Frontend;

/// <summary>
/// The first screen: the splash picture alone, then the loading text, then the next start scene. The
/// splash stays two seconds on the game's first launch and half a second on every later one, which
/// the store tells by the launch count the managers' scene keeps.
/// </summary>
public sealed class SplashFirst : Component
{
    public const float SplashSeconds = 2f;
    public const float LaterSplashSeconds = 0.5f;
    public const string LoadingTextId = "id_loading";

    /// <summary>Hidden until the splash time is over.</summary>
    public Text? loadingText;

    protected override void Awake()
    {
        StartCoroutine(LoadSplash());
        FacebookIntegration.ScreenChange("Splash");
    }

    private IEnumerator LoadSplash()
    {
        bool firstLaunch = !Runtime.Store.HasKey(Splash.NumTimesPlayedKey);
        yield return new WaitForSeconds(firstLaunch ? SplashSeconds : LaterSplashSeconds);
        if (loadingText.Live() is { } text)
        {
            text.Enabled = true;
            text.Content = LanguageManager.GetText(LoadingTextId);
        }
        // Drawn once before the load replaces the scene.
        yield return WaitForEndOfFrame.Instance;
        Runtime.LoadScene(SceneCatalog.SplashPreload);
        FacebookIntegration.ScreenChange("Splash Preload");
    }
}

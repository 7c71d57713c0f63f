using System.Collections;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Services;

namespace CoralPop.Frontend;

/// <summary>The first screen: the splash picture alone for two seconds, then the loading text, then the next start scene.</summary>
public sealed class SplashFirst : Component
{
    public const float SplashSeconds = 2f;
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
        yield return new WaitForSeconds(SplashSeconds);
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

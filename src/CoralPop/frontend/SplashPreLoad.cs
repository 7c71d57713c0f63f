using System.Collections;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Services;

namespace CoralPop.Frontend;

/// <summary>The second start screen: the loading text, drawn once, then on to the managers' scene.</summary>
public sealed class SplashPreLoad : Component
{
    public Text? loadingText;

    protected override void Awake() => StartCoroutine(LoadSplash());

    private IEnumerator LoadSplash()
    {
        if (loadingText.Live() is { } text) text.Content = LanguageManager.GetText(SplashFirst.LoadingTextId);
        yield return WaitForEndOfFrame.Instance;
        Runtime.LoadScene(SceneCatalog.SplashManagers);
        FacebookIntegration.ScreenChange("Splash Managers");
    }
}

using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Scenes;
using CoralPop.Services;

namespace CoralPop.Progress;

/// <summary>The menu's two mode buttons: the world map, or straight into an arcade match.</summary>
public sealed class LoadModeButton : Component
{
    public void LoadWorldMode()
    {
        Runtime.LoadScene(SceneCatalog.WorldMenu);
        FacebookIntegration.ScreenChange("World");
    }

    public void LoadArcadeMode()
    {
        MatchStarter.StartArcade(Runtime);
        FacebookIntegration.ScreenChange("Arcada");
    }
}

using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Scenes;

namespace CoralPop.Progress;

/// <summary>The menu's two mode buttons: the world map, or straight into an arcade match.</summary>
public sealed class LoadModeButton : Component
{
    public void LoadWorldMode() => Runtime.LoadScene(SceneCatalog.WorldMenu);

    public void LoadArcadeMode() => MatchStarter.StartArcade(Runtime);
}

using CoralPop.Platform;
using CoralPop.Scenes;

namespace CoralPop.Levels;

/// <summary>
/// Kept across scenes while a level started from the editor is played: a retry plays it again, and
/// leaving the match for any other scene (the panels' map and menu buttons, the back key) opens the
/// editor instead, which takes the level number and colour count back from here. While it is kept the
/// match is a test play: it costs no life and saves no result.
/// </summary>
public sealed class LevelEditorReturn : Component
{
    public string levelText = "";
    public string colourText = "";
    public string editorScene = "";
    private Func<string?, string?>? _redirect;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        _redirect = Redirect;
        Runtime.SceneRedirect = _redirect;
    }

    protected override void OnDestroy()
    {
        if (Runtime.SceneRedirect == _redirect) Runtime.SceneRedirect = null;
    }

    /// <summary>A level started from the editor is being played: it touches neither lives nor progress.</summary>
    public static bool IsTestPlay(Runtime runtime) => runtime.Objects.FindComponent<LevelEditorReturn>() != null;

    private string? Redirect(string? scene)
    {
        if (scene is GameScenes.WorldSceneName || scene == editorScene) return null;
        Runtime.SceneRedirect = null;
        return editorScene;
    }
}

using System.Numerics;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Scenes;

/// <summary>
/// The two game scenes: "05 Game Scene" plays a world level, "06 Arcade Game Scene" an arcade match.
/// Both hold the same field and board; the match globals set before loading decide the mode.
/// </summary>
public static class GameScenes
{
    public const string WorldSceneName = SceneCatalog.WorldGame;
    public const int WorldBuildIndex = SceneCatalog.WorldGameIndex;
    public const string ArcadeSceneName = SceneCatalog.ArcadeGame;
    public const int ArcadeBuildIndex = SceneCatalog.ArcadeGameIndex;

    private const float ArcadeScoreX = 105f;

    public static SceneDefinition World() => new(WorldSceneName, WorldBuildIndex, Build);

    public static SceneDefinition Arcade() => new(ArcadeSceneName, ArcadeBuildIndex, Build);

    private static void Build(Runtime runtime)
    {
        GameScenesBoard.Build(runtime);
        GameSceneBackground.Build(runtime);
        GameScenesIdleLife.Build(runtime);
        runtime.Objects.Create("Level Manager").AddComponent<LevelManager>();
        runtime.Objects.Create("Score Manager").AddComponent<ScoreManagerGame>();

        var canvas = runtime.Objects.Create("HUD");
        canvas.AddComponent<Canvas>();
        var label = UiFactory.Text(runtime, LevelManager.ScoreLabelName, canvas, "000000", 40);
        // In arcade the best score takes the left of the top bar, so the score moves right of centre.
        float scoreX = LevelManager.GameType == LevelManager.GameTypes.ARCADE ? ArcadeScoreX : 0;
        label.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(scoreX, -28), new Vector2(260, 50));
        GameScenesPanels.Build(runtime);
        GameScenesShooter.Build(runtime);
        ShopPanels.BuildGameShops(runtime);
    }
}

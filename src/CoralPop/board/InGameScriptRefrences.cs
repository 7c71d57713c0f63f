using CoralPop.Platform;
using CoralPop.Shooter;
using CoralPop.Match;

namespace CoralPop.Board;

/// <summary>
/// How every game-scene component reaches the board manager, the row generator and the launcher
/// queue: found once by their objects' names when the scene is created.
/// </summary>
public sealed class InGameScriptRefrences : Component
{
    public static PlayingObjectManager? playingObjectManager { get => MatchContext.Current.sceneBoardManager; set => MatchContext.Current.sceneBoardManager = value; }
    public static PlayingObjectGeneration? playingObjectGeneration { get => MatchContext.Current.sceneGeneration; set => MatchContext.Current.sceneGeneration = value; }
    public static StrikerManager? strikerManager { get => MatchContext.Current.sceneStrikerManager; set => MatchContext.Current.sceneStrikerManager = value; }

    protected override void Awake()
    {
        playingObjectManager = Find(BoardNames.Manager)?.GetComponent<PlayingObjectManager>();
        playingObjectGeneration = Find(BoardNames.Generation)?.GetComponent<PlayingObjectGeneration>();
        strikerManager = Find(BoardNames.StrikerManager)?.GetComponent<StrikerManager>();
    }
}

using CoralPop.Platform;
using CoralPop.Shooter;

namespace CoralPop.Board;

/// <summary>
/// How every game-scene component reaches the board manager, the row generator and the launcher
/// queue: found once by their objects' names when the scene is created.
/// </summary>
public sealed class InGameScriptRefrences : Component
{
    public static PlayingObjectManager? playingObjectManager;
    public static PlayingObjectGeneration? playingObjectGeneration;
    public static StrikerManager? strikerManager;

    protected override void Awake()
    {
        playingObjectManager = Find(BoardNames.Manager)?.GetComponent<PlayingObjectManager>();
        playingObjectGeneration = Find(BoardNames.Generation)?.GetComponent<PlayingObjectGeneration>();
        strikerManager = Find(BoardNames.StrikerManager)?.GetComponent<StrikerManager>();
    }
}

using CoralPop.Platform;

namespace CoralPop.Board;

/// <summary>
/// How every game-scene component reaches the board manager and the row generator: found once by
/// their objects' names when the scene is created.
/// </summary>
public sealed class InGameScriptRefrences : Component
{
    public static PlayingObjectManager? playingObjectManager;
    public static PlayingObjectGeneration? playingObjectGeneration;

    protected override void Awake()
    {
        playingObjectManager = Find(BoardNames.Manager)?.GetComponent<PlayingObjectManager>();
        playingObjectGeneration = Find(BoardNames.Generation)?.GetComponent<PlayingObjectGeneration>();
    }
}

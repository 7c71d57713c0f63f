using CoralPop.Platform;

namespace CoralPop.Board;

/// <summary>
/// The exact names and tags by which the board tells its bubbles and scene objects apart. They are
/// compared letter for letter, the misspelt "Thresold Line" included.
/// </summary>
public static class BoardNames
{
    public const string CeilingBubble = "DummyBall(Clone)";
    public const string StoneBubble = "StoneBall(Clone)";
    public const string ParrotBubble = "ParrotBall(Clone)";
    public const string LineBlastBubble = "RayBall(Clone)";
    public const string FireBall = "FireBall";
    public const string BombBall = "BombBall";
    public const string MultiBall = "MultiBall";

    public const string PlayingObjectTag = "Playing Object";
    public const string StrikerTag = "Striker";
    public const string UntaggedTag = GameObject.DefaultTag;

    public const string ThresholdLine = "Thresold Line";
    public const string Top = "Top";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Down = "Down";
    public const string Generation = "Playing Object Generation";
    public const string Manager = "Playing Object Manager";
    public const string StrikerManager = "Striker Manager";
    public const string BurstParticlesParent = "BurstParticlesParent";
    public const string BurstEffects = "Burst Effects";
    public const string ScoresParent = "ScoresParent";
}

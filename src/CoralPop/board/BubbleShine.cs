using CoralPop.Platform.Rendering;
using CoralPop.Scenery;

namespace CoralPop.Board;

/// <summary>
/// Now and then a glint sweeps over a hanging bubble in view, and on along its row to the right for a
/// bubble or two; the picture rests hidden between runs. It follows the bubble it shines on at each
/// step and gives up when that bubble bursts or falls.
/// </summary>
public sealed class BubbleShine : IdleAnimation
{
    /// <summary>The glint's pictures, in order, and the edged ones shown on bubbles of colour <see cref="lightColour"/> (a name's first character).</summary>
    public string[] frames = [];
    public string[] lightFrames = [];
    public char lightColour;
    public SpriteRenderer? picture;

    /// <summary>Only bubbles between these heights (world y) shine: below the top edge, above the threshold line.</summary>
    public float top;
    public float bottom;

    /// <summary>At most this many bubbles in a row shine in one run.</summary>
    public int longestRun = 2;

    /// <summary>The neighbour slot to the right.</summary>
    private const int RightSlot = 0;

    private PlayingObject? _bubble;
    private int _frame;
    private int _bubblesLeft;

    protected override bool Begin()
    {
        var bubbles = InGameScriptRefrences.playingObjectManager.Live()?.allPlayingObjectScripts;
        if (bubbles == null || bubbles.Length == 0 || frames.Length == 0) return false;
        int start = Random.Range(0, bubbles.Length);
        for (int i = 0; i < bubbles.Length; i++)
        {
            var bubble = bubbles[(start + i) % bubbles.Length];
            if (!Shines(bubble)) continue;
            _bubblesLeft = Random.Range(1, longestRun + 1);
            ShineOn(bubble);
            return true;
        }
        return false;
    }

    protected override bool Advance()
    {
        if (!Shines(_bubble))
        {
            Halt();
            return false;
        }
        if (++_frame < frames.Length)
        {
            Show();
            return true;
        }
        var next = _bubble!.adjacentPlayingObjects[RightSlot];
        if (--_bubblesLeft > 0 && Shines(next))
        {
            ShineOn(next!);
            return true;
        }
        Halt();
        return false;
    }

    protected override void Halt()
    {
        _bubble = null;
        if (picture != null) picture.Sprite = null;
    }

    private void ShineOn(PlayingObject bubble)
    {
        _bubble = bubble;
        _frame = 0;
        Show();
    }

    private void Show()
    {
        GameObject.Position = _bubble!.GameObject.Position;
        if (picture == null) return;
        picture.Sprite = _bubble.Name[0] == lightColour && lightFrames.Length == frames.Length ? lightFrames[_frame] : frames[_frame];
    }

    /// <summary>A colour bubble hanging in the cluster, in view.</summary>
    private bool Shines(PlayingObject? bubble)
    {
        if (bubble.Live() is not { } b || b.isDestroyed || b.burst || !b.isConnected || !b.GameObject.ActiveInHierarchy) return false;
        if (b.Name.Length == 0 || b.Name[0] is < '1' or > '6') return false;
        float y = b.GameObject.Position.Y;
        return y < top && y > bottom;
    }
}

using CoralPop.Platform.Rendering;

namespace CoralPop.Scenery;

/// <summary>
/// A small patch of a world's water that moves now and then: a run plays the pictures round a few
/// times and stops on the first, which is also what shows between runs.
/// </summary>
public sealed class WaterShimmer : IdleAnimation
{
    /// <summary>The pictures of one round, the resting one first.</summary>
    public string[] frames = [];
    public SpriteRenderer? picture;

    /// <summary>Rounds in one run.</summary>
    public int rounds = 2;

    private int _step;

    protected override bool Begin()
    {
        if (frames.Length < 2) return false;
        _step = 0;
        return Advance();
    }

    protected override bool Advance()
    {
        _step++;
        int frame = _step % frames.Length;
        Show(frame);
        return !(frame == 0 && _step >= rounds * frames.Length);
    }

    protected override void Halt() => Show(0);

    private void Show(int frame)
    {
        if (picture != null) picture.Sprite = frames[frame];
    }
}

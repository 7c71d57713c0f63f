using CoralPop.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using PadButtons = Microsoft.Xna.Framework.Input.Buttons;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Hands one gamepad's buttons and left stick to the game's input once an update, as changes: a button
/// going down or up, the stick's new place. The first pad is the game's own; the second is player 2's in
/// a duel. No pad connected, nothing is sent.
/// </summary>
internal sealed class GamepadFeed
{
    private static readonly (PadButtons Pad, PadButton Game)[] Buttons =
    [
        (PadButtons.A, PadButton.A), (PadButtons.B, PadButton.B), (PadButtons.X, PadButton.X), (PadButtons.Y, PadButton.Y),
        (PadButtons.LeftShoulder, PadButton.LeftShoulder), (PadButtons.RightShoulder, PadButton.RightShoulder),
        (PadButtons.Start, PadButton.Start), (PadButtons.Back, PadButton.Back),
        (PadButtons.DPadUp, PadButton.DPadUp), (PadButtons.DPadDown, PadButton.DPadDown),
        (PadButtons.DPadLeft, PadButton.DPadLeft), (PadButtons.DPadRight, PadButton.DPadRight),
    ];

    private readonly PlayerIndex _index;
    private GamePadState _last;
    private System.Numerics.Vector2 _lastStick;

    public GamepadFeed(PlayerIndex index) => _index = index;

    public void Poll(InputState input)
    {
        var state = GamePad.GetState(_index);
        if (!state.IsConnected && !_last.IsConnected) return;
        bool first = _index == PlayerIndex.One;
        foreach (var (pad, game) in Buttons)
        {
            bool down = state.IsButtonDown(pad);
            if (down == _last.IsButtonDown(pad)) continue;
            if (first) input.QueuePad(game, down);
            else input.QueueSecondPad(game, down);
        }
        // Rounded, so a resting stick's noise sends nothing.
        var stick = new System.Numerics.Vector2(MathF.Round(state.ThumbSticks.Left.X, 2), MathF.Round(state.ThumbSticks.Left.Y, 2));
        if (stick != _lastStick)
        {
            if (first) input.QueueStick(stick);
            else input.QueueSecondStick(stick);
        }
        _lastStick = stick;
        _last = state;
    }
}

using CoralPop.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using PadButtons = Microsoft.Xna.Framework.Input.Buttons;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Hands the first gamepad's buttons and left stick to the game's input once an update, as changes:
/// a button going down or up, the stick's new place. No pad connected, nothing is sent.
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

    private GamePadState _last;
    private System.Numerics.Vector2 _lastStick;

    public void Poll(InputState input)
    {
        var state = GamePad.GetState(PlayerIndex.One);
        if (!state.IsConnected && !_last.IsConnected) return;
        foreach (var (pad, game) in Buttons)
        {
            bool down = state.IsButtonDown(pad);
            if (down != _last.IsButtonDown(pad)) input.QueuePad(game, down);
        }
        // Rounded, so a resting stick's noise sends nothing.
        var stick = new System.Numerics.Vector2(MathF.Round(state.ThumbSticks.Left.X, 2), MathF.Round(state.ThumbSticks.Left.Y, 2));
        if (stick != _lastStick) input.QueueStick(stick);
        _lastStick = stick;
        _last = state;
    }
}

using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Input;

namespace CoralPop.Progress;

/// <summary>
/// Enter (or the pad's A) on the open level start panel plays its level when no button holds the
/// keys' focus, where the first key would otherwise only show the focus ring: from a win, Next and
/// Enter reach the next level's match.
/// </summary>
public sealed class EnterPlaysLevel : Component
{
    public PopUpMgr? panel;
    public LoadLevelFromPop? play;
    private bool _focusShown;

    protected override void Update()
    {
        var input = Runtime.Input;
        bool pressed = input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.A);
        if (!pressed || _focusShown || input.PointerCaptured) return;
        if (panel.Live() is { bShow: true } shown && PopUpMgr.currentPopUpObj == shown.GameObject) play.Live()?.loadlevel();
    }

    protected override void LateUpdate() => _focusShown = Runtime.Ui.Navigation.Focused != null;
}

using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.UI;

namespace CoralPop.Frontend;

/// <summary>
/// The scene's dimming overlay behind pop-ups. Pop-ups never call it: they leave a request in the
/// one-slot <see cref="popUpActionImageBlack"/>, the last writer wins, and the overlay takes it up
/// on its next frame once it applies. So hiding one pop-up and showing another in the same frame
/// leaves the overlay shown, without a flicker. It takes clicks only while shown: fading out, it lets
/// through the tap that follows the closing of a panel.
/// </summary>
public sealed partial class ImageBlack : Component
{
    public static PopUpAction popUpActionImageBlack { get => MatchContext.Current.popUpActionImageBlack; set => MatchContext.Current.popUpActionImageBlack = value; }

    public Animator? animator;
    public bool bShow;

    private Image? _image;

    protected override void Awake()
    {
        popUpActionImageBlack = PopUpAction.Idle;
        animator = GetComponent<Animator>();
        _image = GetComponent<Image>();
        Show(false);
    }

    protected override void Update()
    {
        if (popUpActionImageBlack == PopUpAction.OnShow && !bShow)
        {
            animator?.SetTrigger(PopUpMgr.ShowTrigger);
            popUpActionImageBlack = PopUpAction.Idle;
            Show(true);
        }
        else if (popUpActionImageBlack == PopUpAction.OnHide && bShow)
        {
            animator?.SetTrigger(PopUpMgr.HideTrigger);
            popUpActionImageBlack = PopUpAction.Idle;
            Show(false);
        }
    }

    private void Show(bool shown)
    {
        bShow = shown;
        if (_image != null) _image.RaycastTarget = shown;
    }
}

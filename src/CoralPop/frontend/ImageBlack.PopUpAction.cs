namespace CoralPop.Frontend;

public sealed partial class ImageBlack
{
    /// <summary>What the pop-ups last asked of the overlay.</summary>
    public enum PopUpAction
    {
        OnShow = 0,
        OnHide = 1,
        Idle = 2,
    }
}

using System.Globalization;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;

namespace CoralPop.Shooter;

/// <summary>
/// One special-ball button: shows how many balls of its kind the player owns ("+" for none) and arms
/// or disarms that kind on the current bubble. The count changes only when an armed bubble is fired.
/// </summary>
public sealed class SpecialBallButton : Component
{
    public const string NoneOwned = "+";

    public string BallString = "";
    public Text? counter;
    public Image? shopPop;

    protected override void Awake() => SetText();

    protected override void OnEnable()
    {
        Striker.OnSpecialBallLaunched += SetText;
        PurchaseSpecialBall.OnSpecialBallBuyed += SetText;
    }

    protected override void OnDisable()
    {
        Striker.OnSpecialBallLaunched -= SetText;
        PurchaseSpecialBall.OnSpecialBallBuyed -= SetText;
    }

    public void SetText()
    {
        int owned = Runtime.Store.GetInt(BallString);
        if (counter.Live() is { } text) text.Content = owned <= 0 ? NoneOwned : owned.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Bound to the button's click.</summary>
    public void OnButtonClick()
    {
        if (Runtime.Store.GetInt(BallString) <= 0)
        {
            shopPop.Live()?.GetComponent<PopUpMgr>()?.ShowPopUp();
        }
        else if (Striker.instance.Live() is { } projectile)
        {
            switch (BallString)
            {
                case SpecialBallKeys.FireBall: projectile.SetFireBall(); break;
                case SpecialBallKeys.BombBall: projectile.SetBombBall(); break;
                case SpecialBallKeys.MultiBall: projectile.SetMultiBall(); break;
            }
        }
        SetText();
    }
}

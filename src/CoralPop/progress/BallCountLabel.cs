using System.Globalization;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Shooter;

namespace CoralPop.Progress;

/// <summary>The boosters shop's count of one special ball, kept up to date as balls are fired or bought.</summary>
public sealed class BallCountLabel : Component
{
    public string BallString = "";
    public Text? text;

    protected override void OnEnable()
    {
        Refresh();
        Striker.OnSpecialBallLaunched += Refresh;
        PurchaseSpecialBall.OnSpecialBallBuyed += Refresh;
    }

    protected override void OnDisable()
    {
        Striker.OnSpecialBallLaunched -= Refresh;
        PurchaseSpecialBall.OnSpecialBallBuyed -= Refresh;
    }

    public void Refresh()
    {
        if (text != null) text.Content = Runtime.Store.GetInt(BallString).ToString(CultureInfo.InvariantCulture);
    }
}

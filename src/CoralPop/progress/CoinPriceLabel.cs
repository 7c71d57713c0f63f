using System.Globalization;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>
/// The price on a button that buys with coins: with too few coins its figure turns red and the button
/// greys, and pressing it opens the coin shop instead. It follows the balance while shown.
/// </summary>
public sealed class CoinPriceLabel : Component
{
    private static readonly Color Affordable = Color.White, TooDear = new(1f, 0.62f, 0.55f);
    private static readonly Color ButtonTooDear = new(0.72f, 0.72f, 0.72f);

    public int price;
    public Text? label;
    public Image? button;

    /// <summary>The balance is below the price.</summary>
    public bool Short { get; private set; }

    protected override void OnEnable()
    {
        CoinsManager.OnCoinsChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => CoinsManager.OnCoinsChanged -= Refresh;

    public void Refresh()
    {
        Short = Runtime.Store.GetInt(CoinsManager.CoinsKey) < price;
        if (label.Live() is { } text)
        {
            text.Content = price.ToString(CultureInfo.InvariantCulture);
            text.Color = Short ? TooDear : Affordable;
        }
        if (button.Live() is { } image) image.Color = Short ? ButtonTooDear : Color.White;
    }
}

/*
 * Writes the coin balance into the Text on its own object. Awake reads the store, so the first
 * number needs no CoinsManager; later ones come from the manager through its static event, which
 * is held only between OnEnable and OnDisable.
 */
using System.Globalization;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>A coin label: the stored balance at creation, then every change while it is shown.</summary>
public sealed class CoinsUpdate : Component
{
    public Text? text;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        Show(Runtime.Store.GetInt(CoinsManager.CoinsKey));
    }

    protected override void OnEnable() => CoinsManager.OnCoinsChanged += SetCoins;

    protected override void OnDisable() => CoinsManager.OnCoinsChanged -= SetCoins;

    public void SetCoins()
    {
        if (CoinsManager.instance.Live() is { } manager) Show(manager.coins);
    }

    private void Show(int coins)
    {
        if (text != null) text.Content = coins.ToString(CultureInfo.InvariantCulture);
    }
}

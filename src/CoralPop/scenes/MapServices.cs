using System.Numerics;
using CoralPop.Platform;
using CoralPop.Progress;

namespace CoralPop.Scenes;

/// <summary>The world map's coins and shops: the coin label with its coin shop, and the lives panel's button that buys lives with a video.</summary>
public static class MapServices
{
    public static void Build(Runtime runtime, GameObject topBar, WorldMenuPanels.Panels panels)
    {
        runtime.Objects.Create(ShopPanels.CoinsManagerName).AddComponent<CoinsManager>();
        var shop = ShopPanels.CoinShop(runtime, panels.Lives.GameObject.Parent!);
        ShopPanels.CoinDisplay(runtime, topBar, new Vector2(1f, 1f), new Vector2(-24 - ShopPanels.CoinDisplaySize.X / 2, -170), shop);

        ShopPanels.BuyLivesButton(runtime, panels.Lives);
    }
}

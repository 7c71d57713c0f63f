using System.Numerics;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Shooter;

namespace CoralPop.Scenes;

/// <summary>
/// The shops: the coin shop "ShopCoinsPopUp" (the balance and a rewarded video for coins) and, in the
/// game scenes, the boosters shop "ShopBoostersPopUp" that sells each special ball for a video or for
/// coins; the lives panel and the more-shots offer sell their goods both ways too. Every scene with a
/// shop or a coin label has its own coins manager.
/// </summary>
public static class ShopPanels
{
    public const string ShopBoostersPopUpName = "ShopBoostersPopUp";
    public const string WatchVideoButtonName = "WatchVideoButton";
    public const string CoinsButtonName = "CoinsButton";
    public const string CoinsDisplayName = "CoinsDisplay";
    public const string CoinsTextName = "CoinsText";
    public const string BuyLivesButtonName = "BuyLivesButton";
    public static readonly Vector2 CoinDisplaySize = new(250, 92);
    public const string CoinsManagerName = "Coins Manager";
    public const string BuyFireBallButtonName = "BuyFireBallButton";
    public const string BuyBombBallButtonName = "BuyBombBallButton";
    public const string BuyMulticolorBallButtonName = "BuyMulticolorBallButton";
    public const int BallsPerVideo = CoinOffers.SpecialBallsCount;
    public const string AdBadgeName = "AdBadge";

    /// <summary>A coin button is named after the ad button it stands beside, with this after it.</summary>
    public const string CoinsSuffix = "Coins";
    private static readonly Vector2 AdBadgeSize = new(84, 44);

    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopRight = new(1f, 1f);
    private static readonly Vector2 RoundButton = new(84, 84);
    // "Comprar Vidas" keeps to one line beside the play icon.
    private const float BuyLivesLabelSize = 30;

    /// <summary>
    /// One row per special ball: the shop's buy button, the key its count is kept under, its
    /// picture, and the scene object of its launcher button. Order matters twice: rows run down the
    /// shop in this order, and BuildGameShops reads index 2 as the multicolour ball.
    /// </summary>
    private static readonly (string Button, string Key, string Sprite, string Booster)[] Balls =
    [
        (BuyFireBallButtonName, SpecialBallKeys.FireBall, SpriteNames.FireBall, "FireBallButton"),
        (BuyBombBallButtonName, SpecialBallKeys.BombBall, SpriteNames.BombBall, "BombBallButton"),
        (BuyMulticolorBallButtonName, SpecialBallKeys.MultiBall, SpriteNames.MultiBall, "RainbowBallButton"),
    ];

    /// <summary>The game scenes' shops, built after the panels and the launcher controls they serve.</summary>
    public static void BuildGameShops(Runtime runtime)
    {
        runtime.Objects.Create(CoinsManagerName).AddComponent<CoinsManager>();
        var panels = runtime.Objects.Find("Pop-ups")!;
        var coins = CoinShop(runtime, panels);
        var shop = BoostersShop(runtime, panels);
        var shopImage = shop.GetComponent<Image>()!;
        foreach (var ball in Balls)
            if (runtime.Objects.Find(ball.Booster)?.GetComponent<SpecialBallButton>() is { } booster) booster.shopPop = shopImage;

        var offer = runtime.Objects.Find(GameScenesPanels.AcceptButtonName)?.GetComponent<PurchaseMoreBalls>();
        if (offer == null) return;
        offer.shopPop = shopImage;
        offer.coinShopPop = coins.GetComponent<Image>();
        coins.GameObject.FindChild(GameScenesPanels.CloseButtonName)!.GetComponent<Button>()!.OnClick.AddListener(offer.changePop);
        CoinButton(runtime, offer.thisPop!.GameObject, GameScenesPanels.AcceptButtonName + CoinsSuffix, new Vector2(165, -95), new Vector2(170, 100),
            CoinOffers.ExtraShotsPrice, offer.purchaseExtraBallsWithCoins);
        offer.ballsManager = runtime.Objects.FindComponent<LevelManager>()?.ballsManager;
        offer.multiBall = runtime.Objects.Find(Balls[2].Booster)?.GetComponent<SpecialBallButton>()?.counter;
        var close = shop.GameObject.Children.First(c => c.Name == GameScenesPanels.CloseButtonName);
        close.GetComponent<Button>()!.OnClick.AddListener(offer.changePop);
    }

    /// <summary>The coin shop; the lives and special-ball panels find it by its name.</summary>
    public static PopUpMgr CoinShop(Runtime runtime, GameObject panels)
    {
        var shop = Shop(runtime, panels, PurchaseSpecialBall.ShopCoinsPopUpName, new Vector2(540, 520), "id_shop_coins");
        CoinLabel(runtime, shop.GameObject, new Vector2(0, 70), 56);
        var watch = GameScenesPanels.Button(runtime, shop.GameObject, WatchVideoButtonName, SpriteNames.ButtonGreen, null, null, new Vector2(0, -110), new Vector2(420, 100), null);
        var offer = watch.AddComponent<RewardedVideoOffer>();
        offer.label = GameScenesPanels.Text(runtime, watch, "Label", "", 32, new Vector2(-40, 0), new Vector2(320, 100));
        AdBadge(runtime, watch, new Vector2(160, 0));
        watch.GetComponent<Button>()!.OnClick.AddListener(offer.Watch);
        return shop;
    }

    /// <summary>
    /// The coin label of the menu and the map: a coin, the balance as stored and then as it changes, and
    /// at its right end the round "+" ("CoinsButton") that opens the coin shop.
    /// </summary>
    public static GameObject CoinDisplay(Runtime runtime, GameObject parent, Vector2 anchor, Vector2 offset, PopUpMgr shop)
    {
        var root = UiFactory.Image(runtime, CoinsDisplayName, parent, SpriteNames.PanelInset);
        root.GetComponent<RectTransform>()!.Place(anchor, offset, CoinDisplaySize);
        var back = root.GetComponent<Image>()!;
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var coin = UiFactory.Image(runtime, "Coin", root, SpriteNames.IconCoin);
        coin.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(46, 0), new Vector2(84, 84));
        coin.GetComponent<Image>()!.RaycastTarget = false;
        // The text starts empty and CoinsUpdate, sitting on the same object, is what supplies the
        // balance.
        GameScenesPanels.Text(runtime, root, CoinsTextName, "", 40, new Vector2(12, 0), new Vector2(100, 56)).GameObject.AddComponent<CoinsUpdate>();
        // Anchored to the middle of the right edge: centred 34 in and 60 wide, it covers 4 to 64
        // units from that edge, leaving the middle to the number.
        var button = GameScenesPanels.Button(runtime, root, CoinsButtonName, SpriteNames.ButtonRound, null, null, new Vector2(-34, 0), new Vector2(60, 60), shop.ShowPopUp, new Vector2(1f, 0.5f));
        GameScenesPanels.Text(runtime, button, "Plus", "+", 44, Vector2.Zero, new Vector2(60, 60));
        return root;
    }

    /// <summary>The lives panel's "Get Lives" button, in the place the panel keeps for it.</summary>
    public static void BuyLivesButton(Runtime runtime, PopUpMgr livesPanel)
    {
        var place = livesPanel.GameObject.FindChild(WorldMenuPanels.BuyLivesPlaceName)!;
        var buy = GameScenesPanels.Button(runtime, place, BuyLivesButtonName, SpriteNames.ButtonGreen, null, null, new Vector2(-100, 0), new Vector2(280, 100), null);
        GameScenesPanels.Label(runtime, buy, "Label", "id_buylives", BuyLivesLabelSize, new Vector2(-42, 0), new Vector2(180, 60));
        AdBadge(runtime, buy, new Vector2(90, 0));
        var purchase = buy.AddComponent<PurchaseLives>();
        buy.GetComponent<Button>()!.OnClick.AddListener(purchase.purchaseLives);
        CoinButton(runtime, place, BuyLivesButtonName + CoinsSuffix, new Vector2(140, 0), new Vector2(170, 100), CoinOffers.FullLivesPrice, purchase.purchaseLivesWithCoins);
    }

    /// <summary>A button that buys with coins: a coin and the price, which turns red with too few coins.</summary>
    public static GameObject CoinButton(Runtime runtime, GameObject parent, string name, Vector2 offset, Vector2 size, int price, Action onClick)
    {
        var buy = GameScenesPanels.Button(runtime, parent, name, SpriteNames.ButtonOrange, null, null, offset, size, onClick);
        var coin = UiFactory.Image(runtime, "Coin", buy, SpriteNames.IconCoin);
        coin.GetComponent<RectTransform>()!.Place(Centre, new Vector2(-size.X / 2 + 38, 0), new Vector2(60, 60));
        coin.GetComponent<Image>()!.RaycastTarget = false;
        var label = buy.AddComponent<CoinPriceLabel>();
        label.price = price;
        label.label = GameScenesPanels.Text(runtime, buy, "Price", "", 36, new Vector2(26, 0), new Vector2(size.X - 72, 60));
        label.button = buy.GetComponent<Image>();
        return buy;
    }

    /// <summary>The "AD" badge that says a button pays with an ad; clicks go through it to the button.</summary>
    public static void AdBadge(Runtime runtime, GameObject button, Vector2 offset)
    {
        var badge = UiFactory.Image(runtime, AdBadgeName, button, SpriteNames.AdBadge);
        badge.GetComponent<RectTransform>()!.Place(Centre, offset, AdBadgeSize);
        badge.GetComponent<Image>()!.RaycastTarget = false;
    }

    /// <summary>A coin icon with the balance beside it.</summary>
    public static Text CoinLabel(Runtime runtime, GameObject parent, Vector2 offset, float size)
    {
        var icon = UiFactory.Image(runtime, "Coin", parent, SpriteNames.IconCoin);
        // Everything scales with size. At 56 the coin is 72.8 square and centred 67.2 left of the
        // offset, while the number's box is 224 wide and centred 50.4 to the right.
        icon.GetComponent<RectTransform>()!.Place(Centre, offset - new Vector2(size * 1.2f, 0), new Vector2(size * 1.3f, size * 1.3f));
        icon.GetComponent<Image>()!.RaycastTarget = false;
        var label = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, parent, "Coins", "", size, offset + new Vector2(size * 0.9f, 0), new Vector2(size * 4, size * 1.2f)));
        label.GameObject.AddComponent<CoinsUpdate>();
        return label;
    }

    private static PopUpMgr BoostersShop(Runtime runtime, GameObject panels)
    {
        var shop = Shop(runtime, panels, ShopBoostersPopUpName, new Vector2(660, 640), "id_boosters");
        for (int i = 0; i < Balls.Length; i++)
        {
            var (button, key, sprite, _) = Balls[i];
            float y = 120 - i * 130;
            var icon = UiFactory.Image(runtime, "Ball", shop.GameObject, sprite);
            icon.GetComponent<RectTransform>()!.Place(Centre, new Vector2(-245, y), new Vector2(96, 96));
            var count = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, shop.GameObject, "Owned", "", 44, new Vector2(-152, y), new Vector2(90, 60)));
            var label = count.GameObject.AddComponent<BallCountLabel>();
            label.BallString = key;
            label.text = count;
            var buy = GameScenesPanels.Button(runtime, shop.GameObject, button, SpriteNames.ButtonGreen, null, null, new Vector2(8, y), new Vector2(196, 96), null);
            GameScenesPanels.Text(runtime, buy, "Label", "+" + BallsPerVideo, 34, new Vector2(-46, 0), new Vector2(80, 60));
            AdBadge(runtime, buy, new Vector2(46, 0));
            var purchase = buy.AddComponent<PurchaseSpecialBall>();
            purchase.BallString = key;
            purchase.numBalls = BallsPerVideo;
            purchase.NumberBallText = count;
            purchase.ShopBoostersPopUp = shop;
            buy.GetComponent<Button>()!.OnClick.AddListener(purchase.PurchaseBall);
            CoinButton(runtime, shop.GameObject, button + CoinsSuffix, new Vector2(196, y), new Vector2(164, 96), CoinOffers.SpecialBallsPrice, purchase.PurchaseBallWithCoins);
        }
        return shop;
    }

    /// <summary>A shop panel with its close button; its root carries a clear image, by which buttons name the panel.</summary>
    private static PopUpMgr Shop(Runtime runtime, GameObject panels, string name, Vector2 size, string titleId)
    {
        var shop = GameScenesPanels.PopUp(runtime, panels, name, size, titleId, PopUpClips.PopUp());
        // Callers rely on this image: BuildGameShops fetches it from the root with GetComponent
        // and hands it on as shopPop.
        UiFactory.Handle(shop.GameObject);
        GameScenesPanels.Button(runtime, shop.GameObject, GameScenesPanels.CloseButtonName, SpriteNames.ButtonRoundRed, SpriteNames.IconClose, null,
            new Vector2(-30, -30), RoundButton, shop.HidePopUp, TopRight);
        return shop;
    }
}

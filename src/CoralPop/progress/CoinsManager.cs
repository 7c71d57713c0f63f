using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.Services;
using CoralPop.Platform.Store;
using CoralPop.Services;

namespace CoralPop.Progress;

/// <summary>
/// The player's coin balance, kept under "Coins" and announced through <see cref="OnCoinsChanged"/>.
/// Each rewarded video watched to its end adds the reward of "services.json" (35 when it names none).
/// The balance changes only by additions made inside the store, never by writing back a balance read
/// earlier, so a second copy of the game on the same folder loses none of its coins, nor this one
/// any of theirs. One lives in each scene; the advertising controller outlives it, so it stops
/// listening when destroyed.
/// </summary>
public sealed class CoinsManager : Component
{
    public const string CoinsKey = Splash.CoinsKey;

    public static CoinsManager? instance;

    public static event CoinsChanged? OnCoinsChanged;

    /// <summary>The balance as last read from the store.</summary>
    public int coins;

    private AdController? _rewards;

    /// <summary>What one rewarded video pays.</summary>
    public int RewardCoins => (OutsideServices.instance.Live()?.Settings ?? ServiceSettings.Defaults).RewardCoins;

    protected override void Awake()
    {
        instance = this;
        coins = Runtime.Store.GetInt(CoinsKey);
        _rewards = AdController.instance.Live();
        if (_rewards != null) _rewards.OnRewardedUser += userReward;
    }

    protected override void OnDestroy()
    {
        if (_rewards != null) _rewards.OnRewardedUser -= userReward;
    }

    /// <summary>Adds <paramref name="amount"/> coins in the store, then shows the balance it holds.</summary>
    public void Earn(int amount)
    {
        Runtime.Store.Apply(new StoreChanges().AddInt(CoinsKey, amount));
        Refresh();
    }

    /// <summary>Reads the balance from the store and announces it; after any change made to "Coins".</summary>
    public void Refresh()
    {
        coins = Runtime.Store.GetInt(CoinsKey);
        OnCoinsChanged?.Invoke();
    }

    public void userReward() => Earn(RewardCoins);
}

using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Services;

namespace CoralPop.Progress;

/// <summary>
/// The player's coin balance, stored under "Coins" at every change and announced through
/// <see cref="OnCoinsChanged"/>. Each rewarded video watched to its end adds <see cref="RewardCoins"/>.
/// One lives in each scene; the advertising controller outlives it, so it stops listening when destroyed.
/// </summary>
public sealed class CoinsManager : Component
{
    public const string CoinsKey = Splash.CoinsKey;
    public const int RewardCoins = 35;

    public static CoinsManager? instance;

    public static event CoinsChanged? OnCoinsChanged;

    public int coins;

    private AdController? _rewards;

    protected override void Awake()
    {
        instance = this;
        SetCoins(Runtime.Store.GetInt(CoinsKey));
        _rewards = AdController.instance.Live();
        if (_rewards != null) _rewards.OnRewardedUser += userReward;
    }

    protected override void OnDestroy()
    {
        if (_rewards != null) _rewards.OnRewardedUser -= userReward;
    }

    public void SetCoins(int newCoins)
    {
        coins = newCoins;
        Runtime.Store.SetInt(CoinsKey, coins);
        OnCoinsChanged?.Invoke();
    }

    public void userReward() => SetCoins(coins + RewardCoins);
}

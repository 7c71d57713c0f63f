/*
 * Lets a GuardedStore keep two refused writes, has it save them with RetryKept, and then changes
 * values to see where its reads come from.
 */
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Tests.Platform.Store;

/// <summary>Once the device takes writes again, what it holds is what the game reads.</summary>
public sealed class GuardedStoreRecoveryTests
{
    private readonly FailingStore _device = new();
    private readonly GuardedStore _store;

    public GuardedStoreRecoveryTests() => _store = new GuardedStore(_device, new Log());

    [Fact]
    public void AfterTheRetryThatSavesWhatWasKeptReadsComeFromTheDeviceAgain()
    {
        _device.FailWrites = true;
        _store.SetInt("Coins", 235);
        _store.Apply(new StoreChanges().RaiseInt("SCORE_2", 900));
        _device.FailWrites = false;
        _store.RetryKept();
        _store.SetInt("Lives", 4);

        _store.SetInt("Coins", 100);
        // Written straight to the device, behind the guard's back: the guard can only answer 1200
        // if it has let go of the 900 it kept.
        _device.SetInt("SCORE_2", 1200);

        Assert.False(_store.SavesFailing);
        Assert.Equal(100, _store.GetInt("Coins"));
        Assert.Equal(1200, _store.GetInt("SCORE_2"));
        Assert.Contains(new KeyValuePair<string, object>("SCORE_2", 1200), _store.Entries());
    }
}

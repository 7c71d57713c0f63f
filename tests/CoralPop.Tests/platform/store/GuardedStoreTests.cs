/*
 * Puts a GuardedStore over a FailingStore and switches the device's writes or reads off and on.
 * Refused writes are kept in memory and overlay what the guard reads, while the device stays as it
 * was. They go to the device together when RetryKept succeeds, and until then SavesFailing is
 * true. Reading the guard and the device separately shows which of the two holds a value.
 */
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Tests.Platform.Store;

public sealed class GuardedStoreTests
{
    private readonly FailingStore _device = new();
    private readonly Log _log = new();
    private readonly GuardedStore _store;

    public GuardedStoreTests() => _store = new GuardedStore(_device, _log);

    [Fact]
    public void AFailedWriteIsTriedOnceMoreThenKeptInMemoryWithOneLogLine()
    {
        _store.SetInt("Coins", 200);
        _device.FailWrites = true;

        _store.SetInt("Coins", 235);
        _store.Apply(new StoreChanges().RaiseInt("SCORE_2", 900, ("STARS_2", 3)).SetInt("bPlaying", 0));

        // The first write refused is tried twice; the next joins what is kept, for the host's retry.
        Assert.Equal(1 + 2, _device.WritesTried);
        Assert.True(_store.SavesFailing);
        Assert.Equal(235, _store.GetInt("Coins"));
        Assert.Equal(3, _store.GetInt("STARS_2"));
        Assert.True(_store.HasKey("bPlaying"));
        // The device still has the 200 from before the failure; the 235 above exists only in the
        // guard's memory.
        Assert.Equal(200, _device.GetInt("Coins"));
        Assert.False(_device.HasKey("SCORE_2"));
        Assert.Contains(new KeyValuePair<string, object>("SCORE_2", 900), _store.Entries());
        var line = Assert.Single(_log.Snapshot());
        Assert.Contains("disk is full", line);
    }

    [Fact]
    public void TheNextRetryThatSucceedsSavesEverythingKeptBeforeIt()
    {
        _device.FailWrites = true;
        _store.Apply(new StoreChanges().RaiseInt("SCORE_2", 900, ("STARS_2", 3)).RaiseInt("Level", 2));
        _store.SetInt("Lives", 4);

        _device.FailWrites = false;
        // The device would take this write, but it joins the kept ones, so SavesFailing stays true
        // until RetryKept saves them all.
        _store.SetInt("Coins", 235);
        Assert.True(_store.SavesFailing);
        Assert.True(_store.RetryKept());

        Assert.False(_store.SavesFailing);
        Assert.Equal([new("Coins", 235), new("Level", 2), new("Lives", 4), new("SCORE_2", 900), new("STARS_2", 3)],
            _device.Entries());
        // One line tells of the failure however many writes follow it; the second has been added
        // by the time all is saved.
        Assert.Equal(2, _log.Snapshot().Count);
    }

    [Fact]
    public void AReadTheDeviceRefusesGivesTheLastValueReadAndOneLogLineWhileItGoesOn()
    {
        _device.SetInt("Lives", 4);
        _device.SetString("Name", "Ana");
        // These reads matter: the values were set on the device directly, so the guard can fall
        // back on them only after reading them itself.
        Assert.Equal((4, "Ana"), (_store.GetInt("Lives"), _store.GetString("Name")));
        _device.FailReads = true;

        for (int i = 0; i < 10; i++) Assert.Equal(4, _store.GetInt("Lives"));
        Assert.Equal("Ana", _store.GetString("Name"));
        Assert.True(_store.HasKey("Lives"));
        // Coins was never read before the failure, so there is no last value and the default is
        // given.
        Assert.Equal(0, _store.GetInt("Coins"));
        // Thirteen reads were refused above and they share one line.
        var line = Assert.Single(_log.Snapshot());
        Assert.Contains("cannot be written", line);

        _device.FailReads = false;
        _device.SetInt("Lives", 5);
        Assert.Equal(5, _store.GetInt("Lives"));
    }

    /// <summary>
    /// Raises are compared with the kept value as well as the stored one: 4000 loses to 5000, 7000
    /// wins, and 6000 then loses to the kept 7000.
    /// </summary>
    [Fact]
    public void AKeptRaiseStillNeverLowersWhatIsStoredOrKept()
    {
        _store.SetInt("Highscore", 5000);
        _device.FailWrites = true;
        _store.Apply(new StoreChanges().RaiseInt("Highscore", 4000));
        Assert.Equal(5000, _store.GetInt("Highscore"));
        _store.Apply(new StoreChanges().RaiseInt("Highscore", 7000));
        _store.Apply(new StoreChanges().RaiseInt("Highscore", 6000));
        Assert.Equal(7000, _store.GetInt("Highscore"));

        _device.FailWrites = false;
        _store.Save();
        _store.RetryKept();

        Assert.Equal(7000, _device.GetInt("Highscore"));
    }

    [Fact]
    public void KeptAdditionsAddUpAndASpendBeyondThemIsRefusedAloneTillTheDeviceTakesThemAll()
    {
        _store.SetInt("Coins", 100);
        _device.FailWrites = true;
        _store.Apply(new StoreChanges().AddInt("Coins", 35));
        _store.Apply(new StoreChanges().AddInt("Coins", 35));

        // The kept additions make 100 + 35 + 35 = 170, so a spend of 200 is refused and its three
        // balls with it. The next spend of 150 fits and leaves 20.
        Assert.False(_store.Apply(new StoreChanges().SpendInt("Coins", 200).AddInt("Balls", 3)));
        Assert.True(_store.Apply(new StoreChanges().SpendInt("Coins", 150).AddInt("Balls", 3)));
        Assert.Equal(20, _store.GetInt("Coins"));

        _device.FailWrites = false;
        _store.Apply(new StoreChanges().AddInt("Coins", 1));
        _store.RetryKept();

        // 20 plus the last 1. Balls is 3 and not 6, so the refused group left nothing behind to be
        // saved.
        Assert.Equal(21, _device.GetInt("Coins"));
        Assert.Equal(3, _device.GetInt("Balls"));
    }
}

/*
 * Checks that the shop's button fills the lives to five and closes its panel whether or not a
 * video is ready, and leaves a full player's panel open.
 */
using CoralPop.Frontend;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Services;
using CoralPop.Progress;
using CoralPop.Tests.Platform;
using CoralPop.Tests.Services;

namespace CoralPop.Tests.Progress;

[Collection(MatchGlobalsCollection.Name)]
public sealed class PurchaseLivesTests
{
    /// <summary>
    /// With 0 lives and no video the lives still rise to 5; with 5 already, nothing is shown
    /// although a video is ready.
    /// </summary>
    [Theory]
    [InlineData(3, true, 5, false, new[] { "Show Video" })]
    [InlineData(0, false, 5, false, new string[0])]
    [InlineData(5, true, 5, true, new string[0])]
    public void TheLivesButtonFillsTheLivesAfterAskingForAVideoReadyOrNot(int lives, bool videoReady, int after, bool panelStays, string[] shows)
    {
        using var rig = new ServicesRig();
        // The lives are static, so values left by an earlier test are cleared before binding this
        // rig's store.
        LivesManager.ResetStatics();
        LivesManager.Bind(rig.Runtime.Store, rig.Runtime.Clock);
        LivesManager.lives = lives;
        if (videoReady) rig.Ads.Ready.Add(AdContentTypes.Video);
        var panelObject = rig.Runtime.Objects.Create(PurchaseLives.ShopLivesPopUpName);
        panelObject.AddComponent<Animator>().Controller = PopUpClips.PopUp();
        var panel = panelObject.AddComponent<PopUpMgr>();
        var buy = rig.Runtime.Objects.Create("BuyLivesButton", panelObject).AddComponent<PurchaseLives>();
        // Opened first, so that a false bShow afterwards means the purchase closed it.
        panel.ShowPopUp();
        rig.Runtime.Run(1);

        buy.purchaseLives();

        Assert.Equal(after, LivesManager.lives);
        Assert.Equal(after, rig.Runtime.Store.GetInt(LivesManager.LivesKey));
        Assert.Equal(panelStays, panel.bShow);
        Assert.Equal(shows, rig.Ads.Shows);
    }
}

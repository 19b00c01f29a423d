/*
 * Deals a table with a chosen memory size and ad options, starts a showing through
 * AdRewardController or a pop-up, and checks the wand count, the logged impressions and the state
 * of the buttons. The two device classes take different paths: a normal device must have an item
 * loaded before a showing, while a low-end one loads it when asked. Timing is driven by the host,
 * so the tests wait with RunUntil for a state or RunFor a span longer than the 5 s countdown. The
 * Rewarded helper finds the current controller and screen anew at each use.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Ads;
using Klondike.Game.Save;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Ads;

/// <summary>
/// The rewarded service through the real game scene on the test clock: which device class, the ad
/// buttons through start, ready and close, what each item grants, and the failure paths.
/// </summary>
public class RewardedAdTests
{
    /// <summary>
    /// The changes go in through the set-up callback, where Runtime.Current gives the services of
    /// the table being dealt. Null options register nothing, leaving the service on its defaults.
    /// </summary>
    private static TableFixture Table(int memoryMb = 8192, AdOptions? options = null) =>
        TableFixture.Deal(Decks.Make(), setUp: _ =>
        {
            var services = Runtime.Current.Services;
            ((FakeApplicationService)services.Get<IApplicationService>()).SystemMemoryMb = memoryMb;
            if (options != null) services.Add(options);
        });

    /// <summary>The Vegas offer's watch button, an ad button like every other, shown so it follows the service.</summary>
    private static AdButton ShownButton(TableFixture t)
    {
        t.Main.CanvasCont.ShowVegasAdPopUp();
        t.Host.Step();
        return t.Host.Runtime.AllComponents<AdButton>().Single();
    }

    /// <summary>
    /// Reads the saved record at each use, so a test has to copy the count before a showing to
    /// compare it afterwards.
    /// </summary>
    private static int Wands => DataManager.Inst!.PlayerData.MagicWandCount;

    /// <summary>
    /// The limit is 4096 MB and belongs to the normal class: 4095 is low-end, 4096 is not.
    /// </summary>
    [Theory]
    [InlineData(4096, false)]
    [InlineData(4095, true)]
    [InlineData(16384, false)]
    [InlineData(1024, true)]
    public void TheDeviceClassIsDecidedByMemory(int memoryMb, bool lowEnd)
    {
        Table(memoryMb);
        Assert.Equal(lowEnd, Rewarded.Ads.IsLowEndDevice);
        // The switch forces the low-end path whatever the memory.
        Table(8192, new AdOptions { ForceLowEnd = lowEnd });
        Assert.Equal(lowEnd, Rewarded.Ads.IsLowEndDevice);
    }

    /// <summary>
    /// One ad button is followed through a whole cycle. On a normal device its readiness tracks the
    /// loaded item; on a low-end device it tracks the started service, so it stays true after a
    /// close.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AdButtonsFollowTheServiceThroughStartReadyAndClose(bool lowEnd)
    {
        var t = Table(lowEnd ? 2048 : 8192);
        var button = ShownButton(t);
        // Before the service has started nothing can be watched.
        Assert.False(Rewarded.Ads.IsInitialized);
        Assert.False(button.IsReady);
        Assert.True(t.Host.RunUntil(() => Rewarded.Ads.IsInitialized, 5f));
        t.Host.Step();
        // Started: a low-end device loads on demand, so its buttons are usable at once.
        Assert.Equal(lowEnd, button.IsReady);
        if (!lowEnd)
        {
            Rewarded.WaitReady(t.Host);
            Assert.True(button.IsReady);
        }

        AdRewardController.Inst!.RevealCard();
        // The low-end screen appears only after its load, hence the wait. On a normal device the
        // screen must be up as soon as RevealCard returns, because CloseEarly asserts it first.
        if (lowEnd) Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f));
        Rewarded.CloseEarly(t.Host);
        // Closed: nothing is ready on a normal device until the next load; low-end stays usable.
        Assert.Equal(lowEnd, button.IsReady);
        if (!lowEnd)
        {
            // Nothing here asks for a load, so the wait passes only if closing a showing leads to
            // the next one by itself.
            Rewarded.WaitReady(t.Host);
            Assert.True(button.IsReady);
        }
    }

    /// <summary>
    /// Both device classes are crossed with both endings: two wands for a full watch, none for a
    /// close.
    /// </summary>
    [Theory]
    [InlineData(false, true, 2)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 0)]
    public void TheRewardIsGivenOnceWhenWatchedToTheEndAndNeverWhenClosedEarly(bool lowEnd, bool watch, int gained)
    {
        var t = Table(lowEnd ? 2048 : 8192);
        // Readiness means different things: a low-end device only needs the service to allow a
        // load, a normal one needs an item in hand.
        if (lowEnd) Assert.True(t.Host.RunUntil(() => Rewarded.Ads.CheckLowEndDeviceRewarded(), 5f));
        else Rewarded.WaitReady(t.Host);
        var before = Wands;

        AdRewardController.Inst!.RevealCard();
        Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f));
        Assert.Equal("No advertisement: wait 5 s to earn two magic wands", Rewarded.Screen!.Info.Text);
        if (watch) Rewarded.WatchToEnd(t.Host);
        else
        {
            // Two of the five seconds pass, so the close falls in the middle of the countdown.
            t.Host.RunFor(2f);
            Rewarded.CloseEarly(t.Host);
        }
        // Gives a late or doubled grant time to arrive before the count is compared.
        t.Host.RunFor(1f);
        Assert.Equal(before + gained, Wands);
        // Another completion of the same showing grants nothing more.
        Rewarded.Ads.OnRewardedCompleted();
        Assert.Equal(before + gained, Wands);
        // The impression belongs to the showing, not to the reward: one is logged even when the
        // item was closed early.
        Assert.Equal(["R_Magic_Wand_In_Game"], Rewarded.Impressions(t.Host));
    }

    [Fact]
    public void TheWandPopUpsAdvertisementButtonEarnsTheWandsThroughTheCountdown()
    {
        var t = Table();
        Rewarded.WaitReady(t.Host);
        var before = Wands;
        // Picked by object name, which tells this pop-up from others of the same type; its handler
        // is then called directly instead of through a pointer press.
        var popUp = t.Host.Runtime.AllComponents<Klondike.Game.Aids.MagicWandPopUp>().First(p => p.GameObject.Name == "MagicWandAdsPopUp");
        popUp.OnAdsPressed();
        Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f));
        Rewarded.WatchToEnd(t.Host);
        t.Host.RunFor(1f);
        Assert.Equal(before + Klondike.Game.UI.Constants.MAGIC_WAND_ADS_REWARD_IN_GAME, Wands);
        Assert.Equal(["R_Magic_Wand_In_Game"], Rewarded.Impressions(t.Host));
    }

    [Fact]
    public void TheBackKeyClosesTheCountdownWithoutAReward()
    {
        var t = Table();
        Rewarded.WaitReady(t.Host);
        var before = Wands;
        AdRewardController.Inst!.RevealCard();
        t.Host.RunFor(1f);
        t.Host.PressKey(KeyCode.Escape);
        Assert.Null(Rewarded.Screen);
        // With the second before the key this makes 7 s, longer than the countdown, so one still
        // running unseen would have paid by now.
        t.Host.RunFor(6f);
        Assert.Equal(before, Wands);
    }

    [Fact]
    public void TheExplanationLinkExplainsAndReportsAClick()
    {
        var t = Table();
        Rewarded.WaitReady(t.Host);
        // The daily gift has its own placement, which the impression line below must carry as
        // R_Magic_Wand_Daily.
        AdRewardController.Inst!.MagicWandDailyGift();
        t.Host.Step();
        Assert.Null(t.Host.FindUI("Explanation"));
        t.Host.PressUI("RewardedWhatButton");
        Assert.NotNull(t.Host.FindUI("Explanation"));
        Assert.Contains("events Event ads_rewarded_click", t.Host.Analytics.Lines);
        Assert.Contains("events AdImpression ad_impression ad_platform=\"local\" ad_format=\"Rewarded\" ad_source=\"local\" ad_unit_name=\"R_Magic_Wand_Daily\" value=0d",
            t.Host.Analytics.Lines);
    }

    [Fact]
    public void PausingTheGamePausesTheCountdown()
    {
        var t = Table();
        Rewarded.WaitReady(t.Host);
        AdRewardController.Inst!.RevealCard();
        t.Host.RunFor(1f);
        t.Host.Pause(true);
        // Twice the length of the countdown, so it would have ended if paused time counted.
        t.Host.RunFor(10f);
        Assert.NotNull(Rewarded.Screen);
        // One of the five seconds ran before the pause, leaving 4; the 0.1 either way allows for
        // frame steps.
        Assert.InRange(Rewarded.Screen!.Remaining, 3.9f, 4.1f);
        t.Host.Pause(false);
        Rewarded.WatchToEnd(t.Host);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedStartLeavesEveryButtonDisabledAndIsTriedAgainAtTheNextScene(bool lowEnd)
    {
        var t = Table(lowEnd ? 2048 : 8192, new AdOptions { FailStart = true });
        var button = ShownButton(t);
        // Other tests give the service 5 s to start; 6 s shows that it has not merely been slow.
        t.Host.RunFor(6f);
        Assert.False(Rewarded.Ads.IsInitialized);
        Assert.False(Rewarded.Ads.IsRewardedLoaded());
        Assert.False(Rewarded.Ads.CheckLowEndDeviceRewarded());
        Assert.False(button.IsReady);
        Assert.True(t.Host.Log.Contains("the rewarded service did not start"));

        // The next game scene tries again; this time the service starts.
        t.Host.Runtime.Services.Add(new AdOptions());
        t.Reopen();
        Assert.True(t.Host.RunUntil(() => Rewarded.Ads.IsInitialized, 5f));
    }

    [Theory]
    [InlineData("AdErrorPopup/Holder/Panel/PositiveButton")]
    [InlineData("AdErrorPopup/Holder/Panel/NegativeButton")]
    public void ALowEndLoadFailureShowsItsErrorAndEitherAnswerClosesBoth(string answer)
    {
        // FailLoad breaks the item's load but not the service's start, so the low-end check below
        // still turns true and the failure comes only after RevealCard.
        var t = Table(2048, new AdOptions { FailLoad = true });
        Assert.True(t.Host.RunUntil(() => Rewarded.Ads.CheckLowEndDeviceRewarded(), 5f));
        var before = Wands;
        AdRewardController.Inst!.RevealCard();
        t.Host.Step();
        Assert.True(AdRequester.Inst!.IsLoadingScreenShown);
        Assert.True(t.Host.RunUntil(() => t.Host.FindUI("AdErrorPopup") != null, 5f));
        // The loading screen waits behind the error until the player answers.
        Assert.True(AdRequester.Inst.IsLoadingScreenShown);
        t.Host.RunFor(0.5f);
        t.Host.PressUI(answer);
        t.Host.RunFor(1f);
        Assert.Null(t.Host.FindUI("AdErrorPopup"));
        Assert.False(AdRequester.Inst.IsLoadingScreenShown);
        Assert.Equal(before, Wands);
    }

    [Theory]
    [InlineData(false)] // an item already loaded is shown at once
    [InlineData(true)]  // none loaded: it is loaded behind the loading screen, then shown
    public void TheLowEndPathReportsThePlacementEitherWay(bool onDemand)
    {
        var t = Table(2048);
        Assert.True(t.Host.RunUntil(() => Rewarded.Ads.CheckLowEndDeviceRewarded(), 5f));
        if (!onDemand)
        {
            // A low-end device does not load ahead, so the case with an item in hand has to ask
            // for it.
            Rewarded.Ads.LoadRewarded();
            Rewarded.WaitReady(t.Host);
        }
        AdRewardController.Inst!.VegasRefreshTheStock();
        t.Host.Step();
        // After a single frame the loading screen is up only when the item has still to be loaded.
        Assert.Equal(onDemand, AdRequester.Inst!.IsLoadingScreenShown);
        Assert.True(t.Host.RunUntil(() => Rewarded.Screen != null, 5f));
        Assert.False(AdRequester.Inst.IsLoadingScreenShown);
        Assert.Equal(["R_Vegas_Refresh_Stock"], Rewarded.Impressions(t.Host));
    }

    [Fact]
    public void AShowWithNothingReadyKeepsNoPlacementAndTellsThePlayer()
    {
        // On a normal device the failed load leaves nothing to show, and the request ends in a
        // notification instead of the loading screen and error of the low-end path.
        var t = Table(8192, new AdOptions { FailLoad = true });
        Assert.True(t.Host.RunUntil(() => Rewarded.Ads.IsInitialized, 5f));
        var before = Wands;
        AdRewardController.Inst!.RevealCard();
        t.Host.Step();
        // A placement kept here could be credited to a later showing, so the type must be back at
        // None.
        Assert.Equal(AdController.AdType.None, Rewarded.Ads.CurrentAdType);
        Assert.NotNull(t.Host.FindUI("InfoNotification"));
        Assert.Equal(before, Wands);
    }

    [Fact]
    public void ARefusingConsentServiceLoadsNothingAndLeavesTheButtonsDisabled()
    {
        var t = TableFixture.Deal(Decks.Make(), setUp: r =>
        {
            // Both the saved answer and the consent service refuse. Starting is separate from
            // loading: the service still reports itself initialized, but no item arrives and the
            // saved answer stays false.
            r.GoogleAdConsent = false;
            ((FakeConsentService)Runtime.Current.Services.Get<IConsentService>()).CanRequestAds = false;
        });
        var button = ShownButton(t);
        t.Host.RunFor(6f);
        Assert.True(Rewarded.Ads.IsInitialized);
        Assert.False(Rewarded.Ads.IsRewardedLoaded());
        Assert.False(button.IsReady);
        Assert.False(DataManager.Inst!.PlayerData.GoogleAdConsent);
    }

    /// <summary>
    /// Worked by hand: 420 / 160 * 50 = 131.25, rounded up to 132, plus 20 gives 152. The tablet's
    /// diagonal is 2560 pixels, 16 inches at 160 dpi. At 320 dpi a phone banner is 640 wide, more
    /// than the 400 available. The last row measures about 8 inches at the assumed 160 dpi yet is
    /// no tablet, so the diagonal alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(false, 1080, 2340, 420, false, 0, false)]    // no table adjustment: phone id, no space
    [InlineData(true, 1080, 2340, 420, false, 152, false)]   // a phone: ceil(420/160*50)+20
    [InlineData(true, 2048, 1536, 160, true, 110, false)]    // a tablet: wide and over 7 inches
    [InlineData(true, 400, 800, 320, false, 0, true)]        // narrower than a phone banner: reported
    [InlineData(true, 540, 1170, 0, false, 70, false)]       // no dpi reported: 160
    public void TheBannerSizeIsChosenByTheScreen(bool adjust, int width, int height, float dpi, bool tablet, int space, bool reported)
    {
        var (isTablet, banner, log) = AdController.ChooseBanner(adjust, width, height, dpi);
        Assert.Equal((tablet, space, reported), (isTablet, banner, log != null));
        // Only the start of the message is compared, which leaves the computed diagonal out of the
        // check.
        if (reported) Assert.StartsWith("Screen Height: 800, Screen Width: 400Banner Height: 100, Banner Width: 640Screen DPI: 320, Diagonal", log);
    }
}

using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>
/// The bottom bar slid down and up by its grip and its key, through the real scene at 60 frames a
/// second: the long columns take the room it gives up and no card is ever under the bar or the grip;
/// what holds the slide back; and the top space kept above the information bar.
/// </summary>
public class BottomPanelSlideTests
{
    private static BottomPanelAnimator Slide(TableFixture t) => t.Main.CanvasCont.BottomPanelAnim!;
    private static GameHud Hud => GameObject.Find("GameCanvas")!.GetComponent<GameHud>()!;
    private static CameraAdjuster Adjuster => References.Inst!.CameraAdjuster!;

    private static void TapGrip(TableFixture t) => t.Host.TapScreen(Slide(t).Grip.ScreenRect.Center);

    private static TableFixture LongColumnGame(int width, int height)
    {
        var t = TableFixture.Deal(WindowShapeTests.Deal, width: width, height: height);
        t.OpenSaved(WindowShapeTests.LongColumn());
        t.Settle();
        return t;
    }

    /// <summary>Every card's drawn rectangle is above the bar's top edge and clear of the grip, wherever the two are right now.</summary>
    private static void AssertNoCardUnderTheBar(TableFixture t, string when)
    {
        const float slack = 0.75f;
        var slide = Slide(t);
        var bar = Hud.BottomBar.ScreenRect;
        var grip = slide.Grip.GameObject.ActiveInHierarchy ? slide.Grip.ScreenRect : default;
        foreach (var column in t.Main.Columns)
            foreach (var card in column.Cards)
            {
                var r = WindowShapeTests.OnScreen(card.Transform.Position);
                Assert.True(r.Y >= bar.YMax - slack, $"{when}: {Decks.Name(card)} reaches down to {r.Y}, under the bar's top edge at {bar.YMax}");
                var overlap = grip.Intersect(r);
                Assert.True(overlap.Width <= slack || overlap.Height <= slack, $"{when}: {Decks.Name(card)} at {r} lies under the grip at {grip}");
            }
    }

    /// <summary>Runs the slide under way to its end a frame at a time, checking the cards every frame; returns the bar's heights on the way and when it ended.</summary>
    private static (List<float> Heights, float End) RunSlide(TableFixture t, string what)
    {
        var heights = new List<float>();
        for (var frames = 0; Slide(t).IsSliding; frames++)
        {
            Assert.True(frames < 120, $"{what}: the slide never ended");
            AssertNoCardUnderTheBar(t, $"{what}, frame {frames}");
            heights.Add(Hud.BottomBar.AnchoredPosition.Y);
            t.Host.Step();
        }
        // The fans glide after the bar has gone; every frame of that is checked too.
        var ended = t.Host.Now;
        while (t.Host.Now < ended + Column.FanGlideSeconds + 0.1f)
        {
            AssertNoCardUnderTheBar(t, $"{what}, the fans settling");
            t.Host.Step();
        }
        return (heights, ended);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(2160, 3840)]
    [InlineData(768, 1024)]
    public void TheGripSlidesTheBarDownTheLongColumnTakesItsRoomAndTheKeyBringsItBack(int width, int height)
    {
        var t = LongColumnGame(width, height);
        var slide = Slide(t);
        var column = t.Column(0);
        var open = column.Spread;
        var lastOpen = WindowShapeTests.OnScreen(column.Cards[^1].Transform.Position);
        Assert.True(open.Opened < 1f, $"the 19 cards fit at full spread ({open}): the case shows nothing");
        AssertNoCardUnderTheBar(t, "open");

        var start = t.Host.Now;
        TapGrip(t);
        Assert.False(slide.isOpened);
        Assert.Equal(BottomPanelAnimator.DownState, slide.PanelAnimator.CurrentStateName);
        var (down, ended) = RunSlide(t, "going down");
        // A smooth slide on the 60 fps clock: a step every frame for its 0.3 seconds, always downwards.
        var took = ended - start;
        Assert.InRange(took, BottomPanelAnimator.SlideSeconds, BottomPanelAnimator.SlideSeconds + 4 / 60f);
        Assert.True(down.Count >= 16, $"only {down.Count} frames of slide");
        for (var i = 1; i < down.Count; i++) Assert.True(down[i] <= down[i - 1], $"the bar went back up at frame {i}: {string.Join(", ", down)}");
        Assert.Equal(-TableFrame.BottomBarHeight, Hud.BottomBar.AnchoredPosition.Y, 2);
        Assert.True(Hud.BottomBar.ScreenRect.YMax <= 0.5f, "the bar stands partly on the screen");
        Assert.True(slide.Grip.ScreenRect.Y >= 0, "the grip went off the screen with the bar");

        // The column opened out into the room: its last card now reaches lower down.
        var down1 = column.Spread;
        Assert.True(down1.Opened > open.Opened + 0.01f || down1.Closed > open.Closed + 0.01f, $"the column stayed at {open} -> {down1}");
        var last = WindowShapeTests.OnScreen(column.Cards[^1].Transform.Position);
        Assert.True(last.Y < lastOpen.Y - 2, $"the last card ends at {last.Y}, as low as with the bar open ({lastOpen.Y})");

        // B brings it back; the columns close up ahead of it.
        t.Host.Input.ReportKey(BottomPanelAnimator.SlideKey, true);
        t.Host.Step();
        t.Host.Input.ReportKey(BottomPanelAnimator.SlideKey, false);
        Assert.True(slide.isOpened);
        var (up, _) = RunSlide(t, "coming up");
        for (var i = 1; i < up.Count; i++) Assert.True(up[i] >= up[i - 1], $"the bar went back down at frame {i}");
        Assert.Equal(0, Hud.BottomBar.AnchoredPosition.Y, 2);
        Assert.Equal(open.Opened, column.Spread.Opened, 3);
        Assert.Equal(open.Closed, column.Spread.Closed, 3);
        foreach (var c in column.Cards) StockTable.AssertNear(c.RestingPosition, c.Transform.Position, Decks.Name(c));
    }

    public static readonly TheoryData<string> HeldBack = new() { "mid-slide", "settings open", "deal intro" };

    [Theory]
    [MemberData(nameof(HeldBack))]
    public void TheSlideIsHeldBackWhileItRunsBehindAPopUpAndDuringTheDeal(string when)
    {
        var t = LongColumnGame(540, 1170);
        var slide = Slide(t);
        var expectOpen = true;
        switch (when)
        {
            case "mid-slide":
                t.Host.PressKey(BottomPanelAnimator.SlideKey);
                t.Host.RunFrames(4);
                Assert.True(slide.IsSliding);
                expectOpen = false;
                break;
            case "settings open":
                t.Host.PressUI("SettingsButton");
                t.Host.RunFor(0.5f);
                Assert.True(t.Main.CanvasCont.IsPopupActive);
                break;
            case "deal intro":
                t.Record.isGameContinue = false;
                SessionDataContainer.Inst!.RestartGame = true;
                t.Host.LoadScene(GameScene.Name);
                t.Host.Step();
                Assert.True(t.Main.IsIntroActive);
                slide = Slide(t);
                break;
        }
        var rise = Adjuster.ButtonBarRise;
        t.Host.PressKey(BottomPanelAnimator.SlideKey);
        var grip = slide.Grip.ScreenRect.Center;
        t.Host.TapScreen(grip);
        Assert.Equal(expectOpen, slide.isOpened);
        t.Host.RunFor(0.6f);
        Assert.False(slide.IsSliding);
        Assert.Equal(expectOpen ? 0 : -TableFrame.BottomBarHeight, Hud.BottomBar.AnchoredPosition.Y, 2);
        if (when != "mid-slide") Assert.Equal(rise, Adjuster.ButtonBarRise);
    }

    [Fact]
    public void SideBarsDoNotSlideAndAResizeKeepsTheBarWhereItWasOrOpensItForTheSides()
    {
        var t = LongColumnGame(540, 1170);
        var slide = Slide(t);
        t.Host.PressKey(BottomPanelAnimator.SlideKey);
        t.Host.RunFor(0.6f);
        Assert.False(slide.isOpened);

        // A taller portrait window: still down, the table still reaching to the grip.
        t.Host.Resize(600, 1300);
        t.Host.RunFor(0.6f);
        Assert.False(slide.isOpened);
        Assert.Equal(-TableFrame.BottomBarHeight, Hud.BottomBar.AnchoredPosition.Y, 2);
        Assert.True(Math.Abs(slide.Grip.ScreenRect.YMax - Adjuster.Frame.Table.Y) < 1, $"grip {slide.Grip.ScreenRect}, table {Adjuster.Frame.Table}, bar {Hud.BottomBar.ScreenRect}");
        AssertNoCardUnderTheBar(t, "resized while down");

        // Bars at the sides: the bar stands whole, no grip, and the key does nothing.
        t.Host.Resize(1920, 1080);
        t.Host.RunFor(1f);
        Assert.Equal(BarPlacement.Sides, Adjuster.Frame.Bars);
        Assert.True(slide.isOpened);
        Assert.False(slide.Grip.GameObject.ActiveSelf);
        Assert.False(slide.Handler.Enabled);
        t.Host.PressKey(BottomPanelAnimator.SlideKey);
        Assert.False(slide.IsSliding);
        Assert.Equal(0, Hud.BottomBar.AnchoredPosition.Y, 2);

        // Back to portrait: open, with its grip, and the key works again.
        t.Host.Resize(540, 1170);
        t.Host.RunFor(1f);
        Assert.True(slide.Grip.GameObject.ActiveSelf);
        Assert.Equal(slide.Grip.ScreenRect.YMax, Adjuster.Frame.Table.Y, 0);
        TapGrip(t);
        Assert.True(slide.IsSliding);
    }

    [Fact]
    public void TheFocusRingLeavesASlidDownBarAndTheGripNamesItsKey()
    {
        var t = LongColumnGame(540, 1170);
        var focus = ScreenFocus.Inst!;
        t.Host.PressKey(KeyCode.Tab);
        Assert.NotNull(focus.Focused);
        t.Host.PressKey(BottomPanelAnimator.SlideKey);
        t.Host.RunFor(0.6f);
        t.Host.PressKey(KeyCode.Tab);
        Assert.Null(focus.Focused);
        Assert.False(ScreenFocus.HoldsKeys);

        // The pointer resting on the grip: it lights up and, after half a second, names its key.
        var slide = Slide(t);
        var resting = slide.GripImage.Color;
        t.Host.Input.ReportMouseMove(slide.Grip.ScreenRect.Center);
        t.Host.Step();
        Assert.NotEqual(resting, slide.GripImage.Color);
        Assert.False(focus.View!.TipShown);
        t.Host.RunFor(KeyTip.HoverSeconds + 0.1f);
        Assert.Equal(slide.GripTip.Text, focus.View.TipShownText);
        Assert.Contains("B", focus.View.TipShownText);
        t.Host.Input.ReportMouseMove(new Vector2(270, 800));
        t.Host.Step();
        Assert.False(focus.View.TipShown);
    }

    [Fact]
    public void TheMenuAfterAWinPutsASlidDownBarBackOpen()
    {
        var t = TableFixture.Deal(Decks.Make(), setUp: r => r.TargetCollectionTokens = 5);
        t.OpenSaved(GameEndSequenceTests.OneMoveFromTheWin(), 100, 100);
        var slide = Slide(t);
        t.Host.PressKey(BottomPanelAnimator.SlideKey);
        t.Host.RunFor(0.6f);
        Assert.False(slide.isOpened);
        t.Tap(t.Card("KD"));
        Assert.True(t.Host.RunUntil(() => t.Main.CanvasCont.GameEndPopUp is { PopUp.IsShown: true }, 30f), "no game-end pop-up");
        t.Host.RunFor(3f);
        t.Host.PressUI("GameEndPopUp/Holder/Panel/MenuButton");
        t.Host.RunFor(1f);
        Assert.True(slide.isOpened);
        Assert.Equal(0, Hud.BottomBar.AnchoredPosition.Y, 2);
        Assert.Equal(BottomPanelAnimator.GripRise, Adjuster.ButtonBarRise);
    }

    /// <summary>An advertising service that shows banners, to see the room kept for one.</summary>
    private sealed class BannerService : IAdMediationService
    {
        public bool ShowsBanners => true;
        public bool IsInitialized => false;
        public bool IsRewardedReady => false;
        public void Initialize(AdMediationConfig config, Action<bool, string?> onInitialized) => onInitialized(false, "no items here");
        public void SetListener(IRewardedAdListener listener) { }
        public void SetCanRequestAds(bool canRequest) { }
        public void LoadRewarded() { }
        public void ShowRewarded(string placement) { }
        public void NotifyPause() { }
        public void NotifyStop() { }
        public void NotifyStart() { }
        public void NotifyResume() { }
        public void NotifyDestroy() { }
    }

    [Theory]
    [InlineData(true, false, 540, 1170)]
    [InlineData(true, false, 1080, 2340)]
    [InlineData(true, false, 360, 640)]
    [InlineData(true, true, 540, 1170)]     // a service that shows a phone banner
    [InlineData(false, true, 540, 1170)]    // cleared: nothing moves, banner or not
    [InlineData(true, false, 1280, 720)]    // bars beside the table: its own fit
    public void TheTopSpaceLowersTheTopBarAndTheTableOnlyWhenTheRecordAsks(bool adjust, bool banners, int width, int height)
    {
        var t = TableFixture.Deal(WindowShapeTests.Deal, width: width, height: height, setUp: r =>
        {
            r.AdjustTablePosition = adjust;
            if (banners) Runtime.Current.Services.Add<IAdMediationService>(new BannerService());
        });
        var scale = TableFrame.CanvasScale(width, height);
        var moves = adjust && width <= height;
        var top = Hud.TopBar.ScreenRect;
        // The local service shows no banner, so the desktop keeps only the small offset.
        var bannerPixels = Klondike.Game.Ads.AdController.Inst!.BannerAdsHeightInPixels;
        Assert.Equal(adjust && banners ? Klondike.Game.Ads.AdController.ChooseBanner(true, width, height, Runtime.Current.Screen.Dpi).Height : 0, bannerPixels);
        if (adjust && banners) Assert.True(bannerPixels > 50);
        var space = moves ? bannerPixels + TableTopSpaceAdjuster.DECREASE_OFFSET_UI * scale : 0;
        Assert.Equal(height - space, top.YMax, 0);
        var cardTop = t.Foundation(0).Transform.Position.Y + TableLayout.CardSize.Y / 2;
        if (!moves)
        {
            Assert.Equal(TableLayout.TopRowY, t.Foundation(0).Transform.Position.Y, 4);
            return;
        }
        // The top row's upper edge one world unit below the bar's lower edge, and every pile moved alike.
        var barBottom = Adjuster.Frame.ToWorld(new Vector2(0, top.Y)).Y;
        Assert.Equal(barBottom - TableTopSpaceAdjuster.DECREASE_AMOUNT_WORLD, cardTop, 2);
        var lowered = TableLayout.TopRowY - t.Foundation(0).Transform.Position.Y;
        Assert.Equal(TableLayout.ColumnsY - lowered, t.Column(3).Transform.Position.Y, 4);
        Assert.Equal(TableLayout.StockPosition.Y - lowered, t.Stock.Deck.Transform.Position.Y, 4);
        // The cards were dealt into the lowered places.
        Assert.Equal(t.Column(0).Transform.Position, t.Card("KS").Transform.Position);
    }
}

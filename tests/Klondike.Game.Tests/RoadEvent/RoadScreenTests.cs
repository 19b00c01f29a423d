/*
 * Plays the road event's screens on a headless host and checks what a player would see. Tests
 * bring a player to a chosen node through the private Start helper, open a screen by a button
 * press or a presenter call, and let host time run so that animations and pop-ups finish before
 * anything is asserted. Progress is made by calling CheckRoadRewards directly, without playing
 * games. The screens and the view are reached through the static RoadEventPresenter.Inst, so after
 * a new start or scene load they must be read afresh.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.RoadEvent;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.RoadEvent;

/// <summary>The event's screens as the player reaches them: the buttons by level, the road's scroll and culling, the progress chain, the album, the month's end.</summary>
public class RoadScreenTests
{
    /// <summary>
    /// Looked up at each use, so it follows the presenter of the scene now loaded; a value kept
    /// across a reload would belong to the earlier scene.
    /// </summary>
    private static RoadScreenPresenter Screens => (RoadScreenPresenter)RoadEventPresenter.Inst!.Screens!;
    private static RoadEventView View => (RoadEventView)RoadEventPresenter.Inst!.View!;

    /// <summary>A player of <paramref name="level"/> whose greeting pop-up (from level 10) was seen, on the road after <paramref name="passed"/> nodes.</summary>
    private static RoadTable Start(int level = 10, int passed = 0, string at = "2026-05-02 10:00")
    {
        var t = RoadTable.Start(at, level);
        // An open greeting would cover the buttons the tests press. ToList takes a snapshot first,
        // so closing pop-ups cannot disturb the search that found them.
        foreach (var popup in t.Host.Runtime.AllComponents<ExtendedGeneralPopup>().ToList()) popup.CloseInformation();
        t.Host.RunFor(0.5f);
        // Passes nodes in the record only, with no road screen open, so nothing is animated here.
        for (var i = 0; i < passed; i++) t.Presenter.CheckRoadRewards();
        return t;
    }

    [Fact]
    public void LevelNineIsToldTheLevelAndLevelTenEntersTheRoadAndTheMainEventScreen()
    {
        var t = Start(9);
        t.Host.PressUI("EventButton");
        // The host's time moves only when it is run, so each press is followed by a wait for the
        // screen to open or close.
        t.Host.RunFor(0.8f);
        Assert.NotNull(t.Host.FindUI("EventLockedPopUp"));
        Assert.Equal("Events open at level 10. Keep winning to get there!", View.LastPopup!._infoText!.Text);
        Assert.Null(Screens.RoadScreen);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.8f);
        Assert.Null(t.Host.FindUI("EventLockedPopUp"));
        // A level-9 player's main event screen answers the same.
        t.Presenter.HandleMainEventButtonClick();
        t.Host.RunFor(0.8f);
        Assert.NotNull(t.Host.FindUI("EventLockedPopUp"));
        Assert.Null(Screens.MainScreen);

        // Boots a second host and player; from here the static lookups give the new run's screens.
        t = Start(10);
        t.Host.PressUI("EventButton");
        t.Host.RunFor(0.8f);
        Assert.NotNull(Screens.RoadScreen);
        t.Host.PressUI("MainEventButton");
        t.Host.RunFor(0.8f);
        Assert.NotNull(t.Host.FindUI("MainEventScreen"));
        // Escape closes the top-most screen, then the road.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.8f);
        Assert.Null(t.Host.FindUI("MainEventScreen"));
        Assert.NotNull(Screens.RoadScreen);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.8f);
        Assert.Null(Screens.RoadScreen);
    }

    [Fact]
    public void TheEventButtonIsHiddenInADailyGameAndWhenTheRoadIsDone()
    {
        var t = Start();
        Assert.True(View.EventButton.ActiveSelf);
        t.LoadAt("2026-05-02 10:05", r =>
        {
            r.GameMode = GameMode.Daily_Challenge;
            r.isGameContinue = true;
        });
        Assert.False(View.EventButton.ActiveSelf);
        // Clearing the ongoing daily game and loading again brings the button back, which shows
        // that the game hid it and not the day.
        t.LoadAt("2026-05-02 10:10", r => r.ResetCurrentOngoingGame());
        Assert.True(View.EventButton.ActiveSelf);
        // Passing the last node hides the button at once, with no scene load in between.
        for (var i = 0; i < EventRoadsConfig.TOTAL_ROAD_NODE_COUNT; i++) t.Presenter.CheckRoadRewards();
        Assert.False(View.EventButton.ActiveSelf);
    }

    /// <summary>
    /// The rows cover both ends of the scroll range and its middle. At 0 the road cannot scroll
    /// further down, so the node sits near the bottom edge; at 150 it is centred. At 295 and 300
    /// the content is already at its top, so the node's height shows only its distance from the
    /// road's end.
    /// </summary>
    [Theory]
    // passed nodes, where the current node sits in the view: 0 the bottom edge … 1 the top edge
    [InlineData(0, 0.0f, 0.2f)]
    [InlineData(150, 0.45f, 0.55f)]
    [InlineData(295, 0.4f, 0.5f)]
    [InlineData(300, 0.75f, 0.85f)]
    public void TheRoadOpensWithTheCurrentNodeInSight(int passed, float low, float high)
    {
        var t = Start(passed: passed);
        t.Presenter.HandleEventButtonClick();
        t.Host.RunFor(0.5f);
        var road = Screens.RoadScreen!;
        // After the last node is passed there is no further one to measure, so 300 passed nodes
        // are checked on node 299.
        var node = Math.Min(passed, EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1);
        var view = road.Viewport.Rect.Size.Y;
        // Node i lies ContentHeight − NodeY(i) below the content's top; the view shows ScrollOffset … ScrollOffset + view.
        var below = RoadScreenView.ContentHeight - RoadScreenView.NodeY(node) - road.ScrollOffset;
        // Turns a distance below the view's top into a share of its height: 500 below in a view of
        // 2000 gives 0.75.
        var height = 1 - below / view;
        Assert.InRange(height, low, high);
        Assert.InRange(node, road.BoundFirst, road.BoundLast);
        Assert.Equal(passed == 300, road.IsComplete);
        // The last ten nodes open with the road's end in sight.
        if (passed >= 290) Assert.Equal(0, road.ScrollOffset);
        Assert.Equal(passed < 300, road.PlayButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AFlungRoadKeepsEveryNodeInSightBoundAndOnlyThose()
    {
        var t = Start(passed: 40);
        t.Presenter.HandleEventButtonClick();
        t.Host.RunFor(0.5f);
        var road = Screens.RoadScreen!;
        // A negative vertical velocity carries the view towards the road's end, which lowers
        // ScrollOffset.
        road.Scroll.Velocity = new System.Numerics.Vector2(0, -9000);
        // Counted before any movement, so the check after the loop shows whether scrolling had to
        // create more views.
        var poolAfterOpening = road.Pool.Count;
        for (var frame = 0; frame < 240; frame++)
        {
            t.Host.Step();
            var s = road.ScrollOffset;
            var view = road.Viewport.Rect.Size.Y;
            for (var i = 0; i < EventRoadsConfig.TOTAL_ROAD_NODE_COUNT; i++)
            {
                var fromTop = RoadScreenView.ContentHeight - RoadScreenView.NodeY(i);
                var inSight = fromTop >= s && fromTop <= s + view;
                // A pooled view counts only while active; an idle one may still carry the index of
                // a node it showed earlier.
                var bound = road.Pool.Any(v => v.Index == i && v.GameObject.ActiveSelf);
                if (inSight) Assert.True(bound, $"frame {frame}: node {i} in sight but not drawn");
                // Bound nodes may lie outside the view, but by no more than the cull margin plus
                // one node pitch at either edge. Without this limit, binding the whole road would
                // pass the test.
                if (bound) Assert.InRange(fromTop, s - RoadScreenView.CullMargin - RoadScreenView.NodePitch, s + view + RoadScreenView.CullMargin + RoadScreenView.NodePitch);
            }
        }
        // True only when node 40, where the road opened, has dropped below the bottom edge.
        // Otherwise the loop would have checked a road that hardly moved.
        Assert.True(road.ScrollOffset < RoadScreenView.ContentHeight - RoadScreenView.NodeY(40) - road.Viewport.Rect.Size.Y, "the fling did not carry the road");
        // A screenful of views serves the whole road.
        Assert.Equal(poolAfterOpening, road.Pool.Count);
        Assert.True(road.Pool.Count < 30);
    }

    [Fact]
    public void AResizedWindowBindsTheRoadsNodesToTheNewWidth()
    {
        var t = Start(passed: 60);
        t.Presenter.HandleEventButtonClick();
        t.Host.RunFor(0.5f);
        var road = Screens.RoadScreen!;
        var narrow = road.Swing;
        // Halves the width and keeps the height, so only the sideways layout has a reason to
        // change.
        t.Host.Resize(540, 2340);
        t.Host.RunFor(0.5f);
        Assert.True(road.Swing < narrow, $"the road swings {road.Swing} in a narrow window, {narrow} in the first");
        // Single fails on a missing node and also on two views bound to the same one.
        var current = road.Pool.Single(v => v.Index == 60);
        Assert.Equal(road.Swing * RoadScreenView.NodeX(60), current.Rect.AnchoredPosition.X, 0.01f);
        // The dotted path still points at the next node.
        var dot = current.Dots[0].RectTransform.AnchoredPosition;
        // The dot's position is relative to its node, so its sign gives the side the path leaves
        // on. It must match the side on which node 61 lies from node 60.
        Assert.Equal(MathF.Sign(RoadScreenView.NodeX(61) - RoadScreenView.NodeX(60)), MathF.Sign(dot.X));
        Assert.InRange(60, road.BoundFirst, road.BoundLast);
    }

    [Theory]
    [InlineData("sticker")]
    [InlineData("reward")]
    [InlineData("final, by the pop-up's button")]
    [InlineData("final, by Escape")]
    public void TheProgressChainOfEachNodeKindEndsOnTheTestClockLeavingNothingBehind(string kind)
    {
        var t = Start();
        var road = t.Presenter.CurrentEventRoad!;
        var node = kind switch
        {
            "sticker" => road.Stickers[2].NodeIndex,
            "reward" => road.RewardNodes[0],
            _ => EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1,
        };
        // The loop includes the node itself, so it has just been passed when the screen opens and
        // its chain is the one to play.
        for (var i = 0; i <= node; i++) t.Presenter.CheckRoadRewards();
        // Passing true opens the road with the progress animation, as after a win, without playing
        // a game first.
        Screens.InitializeRoadScreen(true);
        var screen = Screens.RoadScreen!;
        Assert.True(screen.IsAnimating);
        var start = t.Host.Now;
        switch (kind)
        {
            case "sticker":
                Assert.True(t.Host.RunUntil(() => t.Host.FindUI("StickerPageScreen") != null, 5f), "the page never opened");
                // StickerItem2 matches Stickers[2] chosen above, so the effect must sit on the
                // sticker just earned.
                Assert.NotNull(t.Host.FindUI("StickerPageScreen/Holder/Panel/StickerItem2/EarnParticleEffect"));
                Assert.False(screen.IsAnimating);
                Assert.True(screen.StickerButton.Interactable);
                break;
            case "reward":
                Assert.True(t.Host.RunUntil(() => !screen.IsAnimating, 5f), "the reward never landed");
                // The lower bound adds up the fill's delay, the fill itself and two flights, so a
                // chain that skips a stage ends too early. The upper bound catches one that
                // stalls.
                Assert.InRange(t.Host.Now - start, RoadScreenView.FillDelay + RoadScreenView.FillDuration + 2 * RoadScreenView.FlightDuration, 4f);
                // The node is the first in RewardNodes, so exactly one reward has been collected.
                Assert.Equal($"1/{road.RewardCount}", screen.RewardText.Text);
                Assert.False(screen.RewardFlyer.ActiveSelf);
                break;
            default:
                Assert.True(t.Host.RunUntil(() => t.Host.FindUI("CardDesignUnlockedPopUp") != null, 5f), "the card design never showed");
                // The design is in the record before the pop-up is answered, so quitting at this
                // point does not lose it.
                Assert.Contains(road.RewardCardDesignId, t.Record.RewardCardDesigns);
                t.Host.RunFor(0.5f);
                // Both ways of answering must lead on to the sticker page; if Escape merely closed
                // the pop-up, the chain would stop here.
                if (kind.EndsWith("button")) t.Host.PressUI("CardDesignUnlockedPopUp/Holder/Panel/PositiveButton");
                else t.Host.PressKey(KeyCode.Escape);
                Assert.True(t.Host.RunUntil(() => t.Host.FindUI("StickerPageScreen") != null, 5f), "the page never opened with the final sticker");
                Assert.NotNull(t.Host.FindUI("StickerPageScreen/Holder/Panel/MainRewardItem/EarnParticleEffect"));
                Assert.True(screen.IsComplete);
                Assert.False(screen.PlayButton.GameObject.ActiveInHierarchy);
                break;
        }
        // Extra time for late animations. A touch blocker left active would keep the player from
        // using the road, so it is checked for all kinds.
        t.Host.RunFor(3f);
        Assert.False(screen.TouchBlocker.ActiveSelf);
        Assert.False(screen.RewardFlyer.ActiveSelf);
    }

    [Fact]
    public void TheAlbumShowsPagesInTheOrderBegunThenALockedItemPerRoadWithout()
    {
        var t = Start();
        var current = t.Presenter.CurrentEventRoad!;
        // Two stickers with a gap between them: the label must count those earned, giving 2, and
        // not go by the highest index.
        t.Record.StickerAlbum.AddSticker(current.Id, 0);
        t.Record.StickerAlbum.AddSticker(current.Id, 3);
        StickerAlbumPresenter.Inst!.ShowStickerAlbumScreen();
        t.Host.RunFor(0.8f);
        // Counts visible labels whose parent is named "Locked", one for each road without a page.
        // Only the current road has one, hence the count less one.
        var locked = t.Host.Runtime.AllComponents<Klondike.Engine.UI.Label>()
            .Count(l => l.GameObject.ActiveInHierarchy && l.Transform.Parent?.GameObject.Name == "Locked");
        Assert.Equal(RoadEventContent.Roads.EventRoads.Count - 1, locked);
        var progress = t.Host.FindUI("StickerAlbumScreen/Holder/Panel/Viewport/Content/Row0/Item0/Progress/Label")!.GameObject.GetComponent<Klondike.Engine.UI.Label>()!;
        Assert.Equal("2/12", progress.Text);

        // A completed page says so in green.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.8f);
        // Completes the page directly with just two stickers on it, so the label must follow the
        // completed mark and not the count.
        t.Record.StickerAlbum.CompleteStickerPage(current.Id);
        StickerAlbumPresenter.Inst!.ShowStickerAlbumScreen();
        t.Host.RunFor(0.8f);
        // The album was closed and opened again, so the label is looked up anew rather than read
        // from the closed screen.
        progress = t.Host.FindUI("StickerAlbumScreen/Holder/Panel/Viewport/Content/Row0/Item0/Progress/Label")!.GameObject.GetComponent<Klondike.Engine.UI.Label>()!;
        Assert.Equal("COMPLETED", progress.Text);
        Assert.Equal(StickerAlbumScreens.CompletedColor, progress.Color);
    }

    [Fact]
    public void TheMonthEndingOnTheRoadScreenClosesItWithTheTimesUpPopUp()
    {
        var t = Start(at: "2026-05-31 23:59:00");
        t.Presenter.HandleEventButtonClick();
        t.Host.RunFor(0.5f);
        Assert.NotNull(Screens.RoadScreen);
        var may = t.Model.CurrentEventRoadId;
        // Starting at 23:59, 65 seconds carry the clock a few seconds past midnight. No scene is
        // loaded, so the running game has to notice the end by itself.
        t.Host.RunFor(65f);
        Assert.Null(Screens.RoadScreen);
        Assert.Equal("TimeRunsOutPopUp", View.LastPopup!.GameObject.Name);
        Assert.NotEqual(may, t.Model.CurrentEventRoadId);
        // The June road is already chosen while the pop-up is still showing.
        Assert.Equal(6, t.Road(t.Model.CurrentEventRoadId).Month);
        Assert.Contains(t.Host.Analytics.Records, e => e.Name == "Road_Event:Global_Time_Screen");
    }

    [Fact]
    public void TheMonthEndingInAnObjectiveGameEndsItWithANewGameOffer()
    {
        // One minute earlier than in the road screen test, because dealing the objective game may
        // take up to ten seconds and must be over before midnight.
        var t = Start(at: "2026-05-31 23:58:00");
        t.Presenter.StartRoadEventGame();
        Assert.True(t.Host.RunUntil(() => References.Inst?.EventGamePresenter is EventGamePresenter { IsInProgress: true }, 10f), "the objective game never started");
        // Kept from before the end, so the later check reads the very game that was running.
        var game = (EventGamePresenter)References.Inst!.EventGamePresenter!;
        // From 23:58 this reaches about half a minute past midnight.
        t.Host.RunFor(150f);
        Assert.False(game.IsInProgress);
        Assert.True(t.Main.IsGameFinished);
        Assert.Equal("TimeRunsOutPopUp", View.LastPopup!.GameObject.Name);
        // The event differs from the road screen's, so the two places where time can run out stay
        // distinguishable.
        Assert.Contains(t.Host.Analytics.Records, e => e.Name == "Road_Event:Global_Time_Game");
        // Its button deals a regular game.
        View.LastPopup.OnPositiveResponse();
        // Waits until the new deal is at rest, since the button's answer takes effect over several
        // frames.
        t.Settle();
        Assert.False(t.Record.IsRoadEventGame);
    }
}

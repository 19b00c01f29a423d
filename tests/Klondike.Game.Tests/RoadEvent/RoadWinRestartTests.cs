using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.RoadEvent;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.RoadEvent;

/// <summary>
/// A won objective game, cut off at each step of what follows (the win, the road opening, the end of
/// the node's chain, the card design's pop-up answered): the record as it stands then, read back
/// from its file into a new run, holds the node passed once and what it gave once.
/// </summary>
public class RoadWinRestartTests
{
    private const string At = "2026-05-02 10:00";

    public static TheoryData<string, int> Cuts => new()
    {
        // the node's kind, the step after which the run ends (0 the win, 1 the road opening, 2 the chain's end, 3 the pop-up answered)
        { "normal", 0 }, { "normal", 1 }, { "normal", 2 },
        { "sticker", 0 }, { "sticker", 1 }, { "sticker", 2 },
        { "reward", 0 }, { "reward", 1 }, { "reward", 2 },
        { "final, by the pop-up's button", 0 }, { "final, by the pop-up's button", 1 }, { "final, by the pop-up's button", 2 },
        { "final, by the pop-up's button", 3 }, { "final, by Escape", 3 },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void EachStepOfAWinSurvivesARestartWithNothingLostOrGivenTwice(string kind, int cut)
    {
        var t = RoadTable.Start(At);
        foreach (var popup in t.Host.Runtime.AllComponents<ExtendedGeneralPopup>().ToList()) popup.CloseInformation();
        t.Host.RunFor(0.5f);
        var road = t.Presenter.CurrentEventRoad!;
        var node = kind switch
        {
            "normal" => 1,
            "sticker" => road.Stickers[2].NodeIndex,
            "reward" => road.RewardNodes[0],
            _ => EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1,
        };
        while (t.Progress.CurrentNodeIndex < node) t.Presenter.CheckRoadRewards();
        Assert.False(kind == "normal" && (road.isRewardNode(node) || road.IsStickerNode(node)), "node 1 holds something");
        var gems = t.Progress.CollectedGem + (road.isRewardNode(node) ? 1 : 0);

        // The node's game: one card on a foundation reaches it.
        t.Model.UpdateGameModel(new EventGameModel(1, 1, 0, null, null, node));
        t.Presenter.StartRoadEventGame();
        Assert.True(t.Host.RunUntil(() => References.Inst?.EventGamePresenter is EventGamePresenter { IsInProgress: true } g && g.Model?.RoadNodeIndex == node, 20f),
            "the objective game never started");
        var game = (EventGamePresenter)References.Inst!.EventGamePresenter!;
        t.Main.ReportObjectiveProgress(EventObjectiveType.Foundation, 1, t.Main.Cards[0]);
        Assert.True(game.IsObjectiveCompleted);

        var screens = (RoadScreenPresenter)t.Presenter.Screens!;
        if (cut >= 1)
            Assert.True(t.Host.RunUntil(() => screens.RoadScreen is { IsAnimating: true }, 30f), "the road never opened on the passed node");
        if (cut >= 2)
        {
            var screen = screens.RoadScreen!;
            Func<bool> end = kind switch
            {
                "sticker" => () => t.Host.FindUI("StickerPageScreen") != null,
                "normal" or "reward" => () => !screen.IsAnimating,
                _ => () => t.Host.FindUI("CardDesignUnlockedPopUp") != null,
            };
            Assert.True(t.Host.RunUntil(end, 10f), $"the {kind} chain never ended");
        }
        if (cut >= 3)
        {
            t.Host.RunFor(0.5f);
            if (kind.EndsWith("button")) t.Host.PressUI("CardDesignUnlockedPopUp/Holder/Panel/PositiveButton");
            else t.Host.PressKey(KeyCode.Escape);
            Assert.True(t.Host.RunUntil(() => t.Host.FindUI("StickerPageScreen") != null, 10f), "the page never opened with the final sticker");
        }

        // The run ends here; the next one starts from the file.
        var saved = t.Reloaded();
        // No game to come back to: the won game is over.
        Assert.False(saved.isGameContinue);
        // A minute on: the new run's clock is not behind the last start's.
        var later = t.Host.SystemClock.Now.AddMinutes(1).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        var next = RoadTable.StartFrom(saved, later);
        var progress = next.Progress;
        Assert.Equal((road.Id, node + 1, gems), (progress.Id, progress.CurrentNodeIndex, progress.CollectedGem));
        // The new run deals a regular game and keeps no game of the passed node.
        Assert.False(next.Record.IsRoadEventGame);
        Assert.NotEqual(node, next.Model.GameModel?.RoadNodeIndex);
        Assert.Equal(gems == road.RewardCount ? 1 : 0, next.Record.RewardCardDesigns.Count(d => d == road.RewardCardDesignId));
        var page = next.Record.StickerAlbum.TryGetPage(road.Id);
        var earned = road.Stickers.Where(s => s.NodeIndex <= node).Select(s => s.Id).ToArray();
        Assert.Equal(earned, page?.EarnedStickers.ToArray() ?? []);
        var final = node == EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1;
        Assert.Equal(final, progress.IsComplete);
        Assert.Equal(final, page?.IsComplete ?? false);
        Assert.Equal(final, next.Model.GetEventRoadStatusRoadById(road.Id)!.isCompleted);

        // The road opens on the next node with nothing to play again, and its next game is the next node's.
        next.Presenter.HandleEventButtonClick();
        next.Host.RunFor(0.5f);
        var reopened = ((RoadScreenPresenter)next.Presenter.Screens!).RoadScreen!;
        Assert.False(reopened.IsAnimating);
        if (!final) Assert.Equal(node + 1, reopened.ShownNodeIndex);
        Assert.Equal(final, reopened.IsComplete);
        if (!final)
        {
            next.Presenter.StartRoadEventGame();
            Assert.True(next.Host.RunUntil(() => References.Inst?.EventGamePresenter is EventGamePresenter { IsInProgress: true }, 20f), "the next game never started");
            Assert.Equal(node + 1, ((EventGamePresenter)References.Inst!.EventGamePresenter!).Model!.RoadNodeIndex);
            Assert.Equal(node + 1, next.Progress.CurrentNodeIndex);
        }
    }
}

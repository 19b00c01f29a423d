using Klondike.Game.RoadEvent;

namespace Klondike.Game.Tests.RoadEvent;

/// <summary>Passing nodes: rewards towards the road's design, stickers into the album, the road's end.</summary>
public class RoadNodeTests
{
    [Fact]
    public void EveryNodeGivesWhatItHoldsAndTheLastCompletesRoadStatusAndPage()
    {
        var t = RoadTable.Start("2026-05-02 10:00");
        var road = t.Road(t.Model.CurrentEventRoadId);
        var lastReward = road.RewardNodes.Where(n => n != 299).Max();
        for (var node = 0; node < EventRoadsConfig.TOTAL_ROAD_NODE_COUNT; node++)
        {
            Assert.True(t.Presenter.CheckRoadRewards(), $"node {node}");
            var gems = road.RewardNodes.Count(n => n <= node);
            Assert.Equal((node + 1, gems), (t.Progress.CurrentNodeIndex, t.Progress.CollectedGem));
            // The design comes with the last reward, which is the road's last node.
            Assert.Equal(gems == road.RewardCount ? [road.RewardCardDesignId] : [], t.Record.RewardCardDesigns);
            var earned = road.Stickers.Where(s => s.NodeIndex <= node).Select(s => s.Id).ToArray();
            Assert.Equal(earned, t.Record.StickerAlbum.TryGetPage(road.Id)?.EarnedStickers.ToArray() ?? []);
            Assert.Equal(node == 299, t.Progress.IsComplete);
        }
        Assert.True(lastReward < 299);
        Assert.True(t.Model.GetEventRoadStatusRoadById(road.Id)!.isCompleted);
        Assert.True(t.Record.StickerAlbum.GetStickerPageModelById(road.Id).IsComplete);
        Assert.False(t.Model.AllRoadsComplete);
        Assert.Contains(t.Host.Analytics.Records, e => e.Name == $"Road_Event:Complete_{road.Id}");
        // A finished road passes nothing more.
        Assert.False(t.Presenter.CheckRoadRewards());
        Assert.Equal(300, t.Progress.CurrentNodeIndex);

        // Kept in the file as it was.
        var copy = t.Reloaded();
        Assert.Equal((300, road.RewardCount, true), (copy.RoadEventData!.RoadProgressModel!.CurrentNodeIndex, copy.RoadEventData.RoadProgressModel.CollectedGem, copy.RoadEventData.RoadProgressModel.IsComplete));
        Assert.Equal([road.RewardCardDesignId], copy.RewardCardDesigns);
    }

    [Fact]
    public void TheLastRoadFinishedSetsAllRoadsCompleteAndAPageIsMadeWhenNoStickerWasEarned()
    {
        var t = RoadTable.Start("2026-05-02 10:00");
        var id = t.Model.CurrentEventRoadId;
        foreach (var s in t.Model.RoadList)
            if (s.Id != id) s.isCompleted = true;
        // The road is played from its last node only, as after a record carried over from another build.
        for (var i = 0; i < 299; i++) t.Progress.IncreaseCurrentNodeIndex();
        // The design was already won once: it is not listed twice.
        t.Record.RewardCardDesigns.Add(t.Road(id).RewardCardDesignId);
        Assert.True(t.Presenter.CheckRoadRewards());
        Assert.True(t.Model.AllRoadsComplete);
        Assert.Single(t.Record.RewardCardDesigns);
        var page = t.Record.StickerAlbum.GetStickerPageModelById(id);
        Assert.True(page.IsComplete);
        Assert.Empty(page.EarnedStickers);
        Assert.Contains(t.Host.Analytics.Records, e => e.Name == "Road_Event:All_Done");
    }

    [Fact]
    public void AnObjectiveGameOfAnotherNodePassesNone()
    {
        var t = RoadTable.Start("2026-05-02 10:00");
        Assert.True(t.Presenter.CheckRoadRewards());
        // The game of node 0, won again after node 0 was passed (a restore after the process died).
        t.Model.UpdateGameModel(new EventGameModel(1, 5, 0, null, null, roadNodeIndex: 0));
        Assert.False(t.Presenter.CheckRoadRewards());
        Assert.Equal(1, t.Progress.CurrentNodeIndex);
    }

    [Fact]
    public void ARoadPlayedInTwoMonthsKeepsOnePageAndItsStickers()
    {
        var t = RoadTable.Start("2026-05-02 10:00");
        var road = t.Road(t.Model.CurrentEventRoadId);
        while (t.Progress.CurrentNodeIndex <= road.Stickers[1].NodeIndex) t.Presenter.CheckRoadRewards();
        // June and the rest go by; in May a year on the road is played again from its start.
        foreach (var s in t.Model.RoadList)
            if (s.Id != road.Id) s.isCompleted = true;
        t.LoadAt("2027-05-03 10:00");
        Assert.Equal((road.Id, 0), (t.Model.CurrentEventRoadId, t.Progress.CurrentNodeIndex));
        while (t.Progress.CurrentNodeIndex <= road.Stickers[2].NodeIndex) t.Presenter.CheckRoadRewards();
        var page = Assert.Single(t.Record.StickerAlbum.StickerPageModels);
        Assert.Equal([0, 1, 2], page.EarnedStickers);
    }
}

using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.RoadEvent;

public sealed partial class RoadEventPresenter
{
    /// <summary>
    /// Passes the current node with what it holds. Only the objective game of the current node passes
    /// it, so a game restored after its node was passed passes none; the caller saves right after.
    /// </summary>
    /// <returns>True when a node was passed.</returns>
    public bool CheckRoadRewards()
    {
        var model = _model;
        var record = Record;
        var progress = model?.RoadProgressModel;
        var road = CurrentEventRoad;
        if (model == null || record == null || progress == null || road == null || progress.IsComplete) return false;
        if (model.GameModel is { } game && game.RoadNodeIndex != progress.CurrentNodeIndex)
        {
            EngineLog.Warning($"Road event: the objective game of node {game.RoadNodeIndex} was won on node {progress.CurrentNodeIndex}; no node passed");
            return false;
        }
        var i = progress.CurrentNodeIndex;
        if (road.isRewardNode(i))
        {
            progress.IncreaseCollectedGems();
            if (progress.CollectedGem == road.RewardCount && !record.RewardCardDesigns.Contains(road.RewardCardDesignId))
                record.RewardCardDesigns.Add(road.RewardCardDesignId);
        }
        else if (road.IsStickerNode(i))
        {
            StickerAlbumPresenter.AddStickerReward(record, road.Id, road.GetStickerIdByNodeIndex(i));
        }
        progress.IncreaseCurrentNodeIndex();
        // The next node plays a new objective on a new deal.
        model.ResetGameModel();
        if (progress.CurrentNodeIndex >= EventRoadsConfig.TOTAL_ROAD_NODE_COUNT) CompleteCurrentRoad(model, progress, record);
        DataManager.Inst?.MarkChanged();
        return true;
    }

    private void CompleteCurrentRoad(RoadEventModel model, EventRoadProgressModel progress, PlayerSaveData record)
    {
        model.CompleteRoad(progress.Id);
        progress.CompleteRoad();
        StickerAlbumPresenter.HandleEventComplete(record, progress.Id);
        ShowButton(false);
        if (model.AreAllRoadsCompleted(IsKnownRoad))
        {
            model.SetAllRoadsComplete();
            RoadEventAnalytics.Send("edge_case", "all_events_done", "Road_Event:All_Done");
        }
        RoadEventAnalytics.SendRoad("event_complete", progress.Id, $"Road_Event:Complete_{model.CurrentEventRoadId}");
    }
}

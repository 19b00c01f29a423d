using System.Text;

namespace Klondike.Game.RoadEvent;

public sealed partial class RoadEventModel
{
    /// <summary>
    /// The first road not completed whose month is this month or later, in list order; after December
    /// the search wraps to the earliest. Statuses of roads the catalogue no longer has are passed over.
    /// </summary>
    public EventRoadStatus? GetFirstIncompleteRoadAfterMonth(int month, Func<int, bool>? isKnown = null)
    {
        bool Open(EventRoadStatus s) => !s.isCompleted && (isKnown?.Invoke(s.Id) ?? true);
        return RoadList.Find(s => Open(s) && s.Month >= month) ?? RoadList.Find(s => Open(s) && s.Month < month);
    }

    /// <summary>True when every known road is completed (so also for none).</summary>
    public bool AreAllRoadsCompleted(Func<int, bool> isKnown) => RoadList.TrueForAll(s => s.isCompleted || !isKnown(s.Id));

    /// <summary>
    /// Brings a record written against another catalogue in line with this one: statuses of new roads
    /// are appended in catalogue order (completions kept), statuses of roads no longer shipped are kept
    /// but passed over, a current road, objective game or objective the catalogue lacks is dropped so
    /// the road is chosen again. Returns what was changed, or null when nothing was.
    /// </summary>
    public string? Reconcile(EventRoadsConfig roads, EventObjectivesConfig objectives)
    {
        var log = new StringBuilder();
        foreach (var road in roads.EventRoads)
        {
            var status = GetEventRoadStatusRoadById(road.Id);
            if (status == null)
            {
                RoadList.Add(new EventRoadStatus(road.Id, road.Month));
                log.Append($"road {road.Id} added; ");
            }
            else if (status.Month != road.Month)
            {
                log.Append($"road {road.Id} moved from month {status.Month} to {road.Month}; ");
                status.Month = road.Month;
            }
        }
        foreach (var status in RoadList)
            if (roads.TryGetRoad(status.Id) == null) log.Append($"road {status.Id} is not in the catalogue (kept, not played); ");

        if (RoadProgressModel is { } progress && roads.TryGetRoad(progress.Id) == null)
        {
            log.Append($"current road {progress.Id} dropped; ");
            RoadProgressModel = null;
            CurrentEventRoadId = -1;
        }
        else if (RoadProgressModel is { } p && CurrentEventRoadId != p.Id)
        {
            log.Append($"current road id {CurrentEventRoadId} set to its progress's {p.Id}; ");
            CurrentEventRoadId = p.Id;
        }
        if (RoadProgressModel is { } q && (q.CurrentNodeIndex < 0 || q.CurrentNodeIndex > EventRoadsConfig.TOTAL_ROAD_NODE_COUNT))
        {
            log.Append($"node index {q.CurrentNodeIndex} out of range, road started again; ");
            RoadProgressModel = null;
            CurrentEventRoadId = -1;
        }
        if (GameModel is { } game && objectives.TryGetObjective(game.Id) == null)
        {
            log.Append($"objective game {game.Id} dropped; ");
            GameModel = null;
        }
        var unknown = ObjectiveList.RemoveAll(id => objectives.TryGetObjective(id) == null);
        if (unknown > 0) log.Append($"{unknown} unknown objective ids dropped from the list; ");
        if (AllRoadsComplete && !AreAllRoadsCompleted(id => roads.TryGetRoad(id) != null))
        {
            AllRoadsComplete = false;
            log.Append("new roads to play: the event opens again; ");
        }
        return log.Length == 0 ? null : log.ToString().TrimEnd(' ', ';');
    }
}

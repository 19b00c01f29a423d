/*
 * Reads the road catalogue from JSON and rejects bad data while reading, so a catalogue that loads
 * has unique ids and designs, known picture names and well-ordered nodes. Read maps each entry to
 * an EventRoad, and each check that fails throws an error raised on the node concerned. The checks
 * build on one another: reward nodes are stored before the sticker loop, which compares against
 * them. Lookups by id then scan the finished array.
 */
using Klondike.Game.Content;

namespace Klondike.Game.RoadEvent;

/// <summary>The road catalogue, read from "event-roads.json" in the game's content and checked as it is read.</summary>
public sealed class EventRoadsConfig
{
    public const string FileName = "event-roads.json";

    /// <summary>Nodes on every road; a progress index of this many means the road is finished.</summary>
    public const int TOTAL_ROAD_NODE_COUNT = 300;

    /// <summary>Sticker nodes on every road (the final sticker comes on top).</summary>
    public const int EVENT_STICKER_COUNT = 12;

    internal EventRoad[] _eventRoads = [];

    public IReadOnlyList<EventRoad> EventRoads => _eventRoads;

    public static EventRoadsConfig LoadShipped() => Read(ConfigNode.LoadShipped(FileName));

    /// <summary>The road with that id; asking for one the catalogue lacks is an error.</summary>
    public EventRoad GetRoadById(int id) =>
        TryGetRoad(id) ?? throw new KeyNotFoundException($"{FileName}: no road has the id {id}");

    /// <summary>
    /// Gives null for an unknown id, which RoadEventModel.Reconcile uses to spot saved roads the
    /// catalogue lacks; GetRoadById turns the same null into an exception.
    /// </summary>
    public EventRoad? TryGetRoad(int id) => Array.Find(_eventRoads, r => r._id == id);

    public int GetRoadRewardCount(int id) => GetRoadById(id).RewardCount;

    public static EventRoadsConfig Read(ConfigNode root)
    {
        // Both sets live outside the lambda, so they catch repeats across roads; the node set
        // inside it starts empty for each road.
        var ids = new HashSet<int>();
        var designs = new HashSet<int>();
        var roads = root["eventRoads"].Map(n =>
        {
            var road = new EventRoad
            {
                _id = n["id"].AsInt(0),
                _month = n["month"].AsInt(1, 12),
                _roadTitleKey = n["titleKey"].AsString(),
                _rewardCardDesign = n["rewardCardDesign"].AsInt(),
                _bgSprite = n["theme"].AsString(),
                _finalRewardSticker = n["finalSticker"].AsString(),
                _eventIcon = n["eventIcon"].AsString(),
            };
            if (!ids.Add(road._id)) throw n["id"].Error($"id {road._id} is used twice");
            if (!EventCardDesigns.IsEventDesign(road._rewardCardDesign))
                throw n["rewardCardDesign"].Error($"{road._rewardCardDesign} is not an event card design ({EventCardDesigns.FirstId}…{EventCardDesigns.FirstId + EventCardDesigns.Count - 1})");
            if (!designs.Add(road._rewardCardDesign)) throw n["rewardCardDesign"].Error($"design {road._rewardCardDesign} is given by two roads");
            if (!RoadArtNames.IsTheme(road._bgSprite)) throw n["theme"].Error($"'{road._bgSprite}' is not a road theme; known: {string.Join(", ", RoadArtNames.Themes)}");
            CheckShape(n["finalSticker"], road._finalRewardSticker);
            CheckShape(n["eventIcon"], road._eventIcon);

            var seen = new HashSet<int>();
            road._rewardNodes = n["rewardNodes"].Map(r =>
            {
                var index = r.AsInt(0, TOTAL_ROAD_NODE_COUNT - 1);
                if (!seen.Add(index)) throw r.Error($"node {index} is listed twice");
                return index;
            }, 1);
            // Indexes start at 0, so the last of 300 nodes is 299. The test reads _rewardNodes,
            // which must be assigned by now.
            if (!road.isRewardNode(TOTAL_ROAD_NODE_COUNT - 1))
                throw n["rewardNodes"].Error($"the last node ({TOTAL_ROAD_NODE_COUNT - 1}) must be a reward node");

            var stickers = n["stickers"].AsArray(EVENT_STICKER_COUNT);
            if (stickers.Length != EVENT_STICKER_COUNT) throw n["stickers"].Error($"needs {EVENT_STICKER_COUNT} stickers, has {stickers.Length}");
            road._stickers = new Sticker[stickers.Length];
            for (var i = 0; i < stickers.Length; i++)
            {
                var s = stickers[i];
                var id = s["id"].AsInt();
                // Ids must equal their position, so a sticker's id is also its index in _stickers.
                if (id != i) throw s["id"].Error($"sticker ids run 0, 1, 2 … in order; expected {i}, found {id}");
                var node = s["nodeIndex"].AsInt(0, TOTAL_ROAD_NODE_COUNT - 1);
                // Comparing with <= refuses equal nodes too: after node 40, both 40 and 35 throw,
                // while 41 passes. GetStickerIdByNodeIndex needs this, because Single throws when
                // two stickers share a node.
                if (i > 0 && node <= road._stickers[i - 1].NodeIndex)
                    throw s["nodeIndex"].Error($"stickers are listed in rising node order; {node} follows {road._stickers[i - 1].NodeIndex}");
                if (road.isRewardNode(node)) throw s["nodeIndex"].Error($"node {node} is both a reward node and a sticker node");
                var shape = s["shape"].AsString();
                CheckShape(s["shape"], shape);
                road._stickers[i] = new Sticker(id, node, shape);
            }
            return road;
        }, 1);
        // Reached only when every road has passed, so a failed read never yields a partial
        // catalogue.
        return new EventRoadsConfig { _eventRoads = roads };
    }

    /// <summary>
    /// Takes the node along with its text so that the error is raised on the offending field.
    /// </summary>
    private static void CheckShape(ConfigNode n, string shape)
    {
        if (!RoadArtNames.IsShape(shape)) throw n.Error($"'{shape}' is not a sticker picture; known: {string.Join(", ", RoadArtNames.Shapes)}");
    }
}

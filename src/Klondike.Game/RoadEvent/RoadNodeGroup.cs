namespace Klondike.Game.RoadEvent;

/// <summary>
/// One stretch of the road: six nodes winding up from the last stretch's end. The road's 300 nodes
/// are fifty of these, bottom to top; this is where every node and the road's end stand.
/// </summary>
public readonly record struct RoadNodeGroup(int Index)
{
    public const int NodesPerGroup = 6;
    public const int GroupCount = EventRoadsConfig.TOTAL_ROAD_NODE_COUNT / NodesPerGroup;
    public const float NodePitch = 140f;
    public const float BottomMargin = 170f;
    public const float TopMargin = 380f;
    public const float ContentHeight = BottomMargin + (EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1) * NodePitch + TopMargin;

    public static RoadNodeGroup Last => new(GroupCount - 1);

    public static RoadNodeGroup Of(int node) => new(Math.Clamp(node, 0, EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1) / NodesPerGroup);

    /// <summary>The group's node indexes, in order up the road.</summary>
    public Range Nodes => new(Index * NodesPerGroup, (Index + 1) * NodesPerGroup);

    /// <summary>The height (from the content's bottom) after the group's last node: where the next group, or the road's end, begins.</summary>
    public float EndPos => Index == GroupCount - 1 ? ContentHeight - TopMargin / 2 - 20 : NodeY((Index + 1) * NodesPerGroup);

    /// <summary>Where node <paramref name="i"/> swings, −1 (left) … 1 (right) of the road's middle.</summary>
    public static float NodeX(int i) => 0.82f * MathF.Sin(i * 0.55f) + 0.18f * MathF.Sin(i * 0.17f);

    /// <summary>Node <paramref name="i"/>'s height above the content's bottom.</summary>
    public static float NodeY(int i) => BottomMargin + i * NodePitch;
}

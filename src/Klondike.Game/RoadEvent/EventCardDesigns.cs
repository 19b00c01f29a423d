namespace Klondike.Game.RoadEvent;

/// <summary>
/// The theme ids of the road event's card designs, one per road of the shipped catalogue. The road
/// catalogue may only name these; the theme catalogue draws a design for each.
/// </summary>
public static class EventCardDesigns
{
    /// <summary>Event design ids start here, clear of the shop's and the collection's designs.</summary>
    public const int FirstId = 200;

    public const int Count = 12;

    public static IReadOnlyList<int> Ids { get; } = [.. Enumerable.Range(FirstId, Count)];

    public static bool IsEventDesign(int id) => id >= FirstId && id < FirstId + Count;
}

namespace Klondike.Game.RoadEvent;

/// <summary>
/// The road event's configuration files, read once for the run. <see cref="LoadAll"/> runs as the game
/// scene is built, so a malformed file stops the start with its name and field.
/// </summary>
public static class RoadEventContent
{
    private static readonly Lazy<EventRoadsConfig> s_roads = new(EventRoadsConfig.LoadShipped);
    private static readonly Lazy<EventObjectivesConfig> s_objectives = new(EventObjectivesConfig.LoadShipped);

    public static EventRoadsConfig Roads => s_roads.Value;
    public static EventObjectivesConfig Objectives => s_objectives.Value;

    public static void LoadAll()
    {
        _ = Roads;
        _ = Objectives;
    }
}

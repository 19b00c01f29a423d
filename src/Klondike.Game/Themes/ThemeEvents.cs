using Klondike.Game.Analytics;
using Klondike.Game.Progression;

namespace Klondike.Game.Themes;

/// <summary>The analytics lines and achievement checks of the theme shop, in one place (whole-number and design events as the progression sends them).</summary>
public static class ThemeEvents
{
    public static void Custom(string name) => EventLogController.Instance?.SendCustomEvent(name);

    public static void Custom(string name, string parameter, string value) =>
        EventLogController.Instance?.SendCustomEvent(name, parameter, paramValueString: value);

    public static void Custom(string name, string parameter, int value) => ProgressionEvents.Custom(name, parameter, value);

    public static void Design(string name) => ProgressionEvents.Design(name);

    public static void Achievement(AchievementType type) =>
        AchievementController.Inst?.CheckBasicAchievements(new AchievementCheckInfo(type, 1));
}

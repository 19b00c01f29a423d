namespace Klondike.EngineBench;

public static class Scenarios
{
    public static IReadOnlyList<IScenario> All { get; } =
    [
        new TableTweensScenario(),
        new TweenChurnScenario(),
        new SequenceLoopScenario(),
        new UiCanvasScenario(changeLayout: false),
        new UiCanvasScenario(changeLayout: true),
        new TableQuickPlayScenario(),
        new TableAutoCompleteScenario(),
        new TableIntroScenario(),
        new SettingsOpenScenario(),
        new PopUpToggleScenario(),
    ];

    public static IScenario? Find(string name)
    {
        foreach (var s in All)
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }
}

/*
 * Holds the benchmark scenarios the program can run and finds one by its command-line name.
 */
namespace Klondike.EngineBench;

public static class Scenarios
{
    /// <summary>
    /// Built once, so every lookup hands out the same instances with whatever state their fields
    /// keep. The order here is also the order of --list and of a run without names.
    /// </summary>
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
        new WinAnimationScenario("win-waterfall", 0, 52 * 5, "a won game's waterfall with every card and its four copies in the air (260 cards), draw list every frame"),
        new WinAnimationScenario("win-outline", 1, 52, "a won game's cards all running round one picture's outline and fading, draw list every frame"),
        new WinAnimationScenario("win-four-outlines", 3, 52, "a won game's cards all running round four pictures' outlines and fading, draw list every frame"),
    ];

    /// <summary>
    /// Case is ignored, so Table-Tweens finds table-tweens. On null the program reports the name
    /// and exits with 2.
    /// </summary>
    public static IScenario? Find(string name)
    {
        foreach (var s in All)
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }
}

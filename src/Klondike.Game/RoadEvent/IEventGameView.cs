namespace Klondike.Game.RoadEvent;

/// <summary>The objective game's screens: the objective, the complete and the fail screens, and the in-game panel.</summary>
public interface IEventGameView
{
    /// <summary>Shows the objective; <paramref name="done"/> runs when the screen has gone.</summary>
    void ShowObjectiveScreen(EventObjectiveInfo info, Action done);
    void ShowObjectivePanel(EventObjectiveInfo info);
    void UpdateProgressText(int current, EventObjectiveFailCondition? condition);
    void HideObjectivePanel();
    void ShowCompleteScreen(EventObjectiveInfo info, Action done);
    void ShowFailScreen(EventObjectiveInfo info);
    void Close();
}

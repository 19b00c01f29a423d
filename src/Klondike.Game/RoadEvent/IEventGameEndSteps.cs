namespace Klondike.Game.RoadEvent;

/// <summary>
/// The objective game's part in the screens' game-end flow. The scene's event-game reporter
/// (<c>References.EventGamePresenter</c>) takes part by implementing it; without it the screens go
/// straight on to the experience screen and the menu after the game.
/// </summary>
public interface IEventGameEndSteps
{
    /// <summary>Shows the "complete" screen of a won objective game; <paramref name="callback"/> runs when it is done.</summary>
    void ShowCompleteScreen(Action callback);

    /// <summary>The end-of-game screens of the objective game are over: the road screen and the menu after the game follow.</summary>
    void OnGameEndOperationsEnded();
}

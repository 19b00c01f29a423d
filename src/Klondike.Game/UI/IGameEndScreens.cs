namespace Klondike.Game.UI;

/// <summary>
/// What the game controller asks of the game-end screens six seconds after a win: the experience
/// screen, which hands over to the game-end pop-up (<c>MainController.ShowGameEndPopUp</c>) when it closes.
/// </summary>
public interface IGameEndScreens
{
    void ShowGameEndExperienceScreen();
}

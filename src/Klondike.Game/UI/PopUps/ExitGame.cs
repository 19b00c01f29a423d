using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>The leave-the-game answer: the window closes the way its close box closes it, the record saved first.</summary>
public sealed class ExitGame : Component
{
    public void OnExitGame() => Application.Quit();
}

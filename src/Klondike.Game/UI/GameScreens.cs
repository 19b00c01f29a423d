using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The game scene's screens around the table that are not its bars: the back key's stack and the
/// leave-the-game question. Later screens are built here too and register with the back stack and
/// the pop-up counter themselves.
/// </summary>
public static class GameScreens
{
    public static void Create(MainController main, Transform canvas)
    {
        InformCanvas.Create();
        new GameObject("BackButtonStack").AddComponent<BackButtonStack>();

        var exit = PopUpViews.General<GeneralPopup>(canvas, "ExitPopup", twoButtons: true);
        exit.GameObject.AddComponent<ExitGame>();
        main.CanvasCont.ExitPopup = exit;
    }
}

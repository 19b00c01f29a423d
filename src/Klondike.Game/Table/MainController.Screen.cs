/*
 * Passes requests for the undo button, the no-moves panel and the Vegas popup straight to
 * CanvasCont, keeping no state.
 */
namespace Klondike.Game.Table;

public sealed partial class MainController
{
    public void SetUndoButton(bool enabled) => CanvasCont.SetUndoButton(enabled);

    public void SetNoMovesPanel(bool shown) => CanvasCont.SetNoMovesPanel(shown);

    internal void ShowVegasAdPopUp() => CanvasCont.ShowVegasAdPopUp();

    internal void DisableVegasAdPopUp() => CanvasCont.DisableVegasAdPopUp();
}

using Klondike.Engine;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    // Desktop shortcuts for the table's own buttons. None of them while a card is in the hand or on
    // its way: a draw then would take the held card's place on the waste and leave it pickable twice.
    private void HandleKeys()
    {
        if (_gameFinished || _introAnimActive || _isAutoCompleteActive || CanvasCont.IsPopupActive) return;
        if (IsCardMoving || !AllCardsAreSteady) return;
        var ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.U) || (ctrl && !shift && Input.GetKeyDown(KeyCode.Z))) UndoCont.LoadPreviousMove();
        else if (ctrl && (Input.GetKeyDown(KeyCode.Y) || (shift && Input.GetKeyDown(KeyCode.Z)))) RedoCont?.RedoLastUndo();
        // Space presses what the screens' focus ring is on, while it is on screen; with the keyboard's
        // cursor on the table it picks up and puts down instead.
        if (Input.GetKeyDown(KeyCode.Space) && !UI.ScreenFocus.HoldsKeys && KeyboardCont is not { CursorShown: true }) StockCont.GetNewCard(false);
        if (Input.GetKeyDown(KeyCode.A) && _autoCompleteButtonEnabled) StartAutoComplete();
        if (IsRevealCardActive) return;
        if (Input.GetKeyDown(KeyCode.H)) HintCont?.OnHintButtonPressed();
        if (Input.GetKeyDown(KeyCode.W)) RevealCont?.RevealCardButtonPressed();
    }
}

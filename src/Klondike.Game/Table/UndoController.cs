using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Settings;

namespace Klondike.Game.Table;

/// <summary>Records every move and takes the last one back through the same pile operations.</summary>
public sealed class UndoController : Component
{
    private StateController? _stateController;

    private StateController? State => _stateController ??= MainController.Instance?.StateCont;

    protected override void Start() => _stateController = MainController.Instance?.StateCont;

    public void SaveCurrentMove(int cardID, int currentColumn, int previousColumn, int currentFoundation, int previousFoundation,
        Location currentLocation, Location previousLocation, int stockIndex) =>
        State?.AddNewMove(new Moves(cardID, currentColumn, previousColumn, currentFoundation, previousFoundation, currentLocation, previousLocation, stockIndex));

    public int GetStockIndexFromPreviousMove() => State?.GetStockIndexFromPreviousMove() ?? -1;

    /// <summary>The undo button.</summary>
    public void LoadPreviousMove()
    {
        var main = MainController.Instance;
        var state = State;
        if (main == null || state == null || !main.AllCardsAreSteady || main.IsGameFinished) return;
        var r = state.GetPreviousMove();
        if (r == null) return;
        main.ResetQuickPlayQueue();
        main.CardMovementStarted();
        main.IncreaseMoveCount();
        SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Undo);
        Vibration.Play(HapticImpulse.LightImpact);

        switch (r.CurrentLocation)
        {
            case Location.Foundation:
            {
                var card = main.Cards[r.CardID];
                card.OnCardStartedMoving();
                if (r.PreviousLocation == Location.Stock) main.StockCont.AddCardOnUndo(card, true);
                else if (r.PreviousLocation == Location.Column) main.Columns[r.PreviousColumnID].AddFoundationCard(card, true);
                break;
            }
            case Location.Stock:
                main.StockCont.MoveCardBackToDeck();
                break;
            case Location.Column:
            {
                var card = main.Cards[r.CardID];
                card.OnCardStartedMoving();
                if (r.PreviousLocation == Location.Foundation) main.Foundations[r.PreviousFoundationID].AddMovingCard(card, false, true, false, true);
                else if (r.PreviousLocation == Location.Stock) main.StockCont.AddCardOnUndo(card, false);
                else main.Columns[r.PreviousColumnID].AddMovingCard(card, true);
                break;
            }
        }

        main.SetNoMovesPanel(false);
        if (main.HintCont != null) main.HintCont.StockCardsUnmovable = false;
        main.CardOpenedInColumn = state.GetCardOpenedInColumnPreviously();
        state.OnUndoUsed();
        main.CardMovementEnded();
    }
}

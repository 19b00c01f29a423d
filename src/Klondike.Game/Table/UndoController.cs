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
        if (main == null || state == null || !CanUndoNow(main) || state.MoveCount == 0) return;
        var last = state.CurrentState!.GetLastMove()!;
        if (!MatchesTable(last, main.Cards))
        {
            // Playing back an entry that does not describe the table would scatter cards; give up the history instead.
            EngineLog.Error($"Undo entry (card {last.CardID}, {last.PreviousLocation} → {last.CurrentLocation}) does not match the table; the undo history is cleared");
            state.DeleteAllMoves();
            return;
        }
        var scoreBefore = main.Score;
        var movesBefore = main.TotalMovesCount;
        main.ResetQuickPlayQueue();
        main.CardMovementStarted();
        var r = state.GetPreviousMove()!;
        main.IncreaseMoveCount();
        SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Undo);
        Progression.AchievementController.Inst?.CheckBasicAchievements(new Progression.AchievementCheckInfo(Progression.AchievementType.Undo_Use, 1));
        Vibration.Play(HapticImpulse.LightImpact);

        switch (r.CurrentLocation)
        {
            case Location.Foundation:
            {
                var card = main.Cards[r.CardID];
                card.OnCardStartedMoving();
                if (r.PreviousLocation == Location.Stock) main.StockCont.AddCardOnUndo(card, true);
                else main.Columns[r.PreviousColumnID].AddFoundationCard(card, true);
                break;
            }
            case Location.Stock:
                main.StockCont.MoveCardBackToDeck();
                break;
            case Location.Column:
            {
                var card = main.Cards[r.CardID];
                card.OnCardStartedMoving();
                // The move had counted the card onto a column; its undo takes that back.
                if (r.PreviousLocation != Location.Column) main.ReportObjectiveProgress(RoadEvent.EventObjectiveType.Column, -1, card);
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
        main.RedoCont?.OnUndone(r, scoreBefore, movesBefore, main.Score, main.TotalMovesCount);
    }

    // Only a table at rest can go back: not while a card flies, flips or is held, and not while the
    // game plays by itself.
    internal static bool CanUndoNow(MainController main) =>
        main.AllCardsAreSteady && !main.IsCardMoving && !main.IsGameFinished && !main.IsAutoCompleteActive &&
        !main.IsIntroActive && !main.IsRevealCardActive;

    /// <summary>
    /// Whether the entry describes where its card lies now: on top of the foundation it went to, or in
    /// the column it went to (a column move carries its run back with it). Stock actions always match.
    /// </summary>
    public static bool MatchesTable(Moves move, Card[] cards)
    {
        if (move.CurrentLocation == Location.Stock) return true;
        if (move.CardID < 0 || move.CardID >= cards.Length) return false;
        var card = cards[move.CardID];
        if (move.CurrentLocation == Location.Foundation)
            return card.CurrentFoundation != null && card.CurrentFoundationID == move.CurrentFoundationID &&
                   ReferenceEquals(card.CurrentFoundation.GetCard(0, true), card);
        if (card.CurrentColumn == null || card.CurrentColumnID != move.CurrentColumnID) return false;
        // Back to the waste or a foundation only a single card can go.
        return move.PreviousLocation == Location.Column || card.ChildCard == null;
    }
}

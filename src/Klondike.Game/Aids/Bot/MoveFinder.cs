/*
 * Carries out one step of automatic play per call: BotPlayer's loop calls FindPlayableCard, which
 * reads the scene through a GameBotTable, lets BotMovePolicy choose and hands the card to the pile
 * that takes it. When no move is left, control goes back to BotPlayer, which starts a new game.
 */
using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>Chooses and plays the automatic player's next move through the ordinary pile operations.</summary>
public sealed class MoveFinder : Component
{
    public BotPlayer BotController = null!;

    /// <summary>Skips the rule that moves a card aside to free the next foundation card.</summary>
    public bool isEasyMode;

    public void FindPlayableCard()
    {
        var main = MainController.Instance;
        if (main == null || main.IsGameFinished) return;
        var move = BotMovePolicy.Choose(new GameBotTable(main), isEasyMode);
        // Draw and Stuck carry card −1, which can't index the cards; the cases that use the card
        // never get null.
        var card = move.Card >= 0 ? main.Cards[move.Card] : null;
        switch (move.Kind)
        {
            case BotMoveKind.ColumnToFoundation:
                main.Foundations[move.To].AddMovingCard(card!, false, false, false, true);
                break;
            case BotMoveKind.ColumnToColumn:
                main.Columns[move.To].AddMovingCard(card!, false);
                break;
            case BotMoveKind.WasteToFoundation:
                main.Foundations[move.To].AddStockCard(card!, false, false, true);
                break;
            case BotMoveKind.WasteToColumn:
                main.Columns[move.To].AddStockCard(card!);
                break;
            case BotMoveKind.Draw:
                main.StockCont.GetNewCard(false);
                break;
            default:
                BotController.GameStuck();
                break;
        }
    }
}

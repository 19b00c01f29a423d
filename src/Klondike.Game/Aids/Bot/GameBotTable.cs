/*
 * Answers the policy's questions from the live scene's piles on each call and keeps no copy, so an
 * answer holds only until the next pile operation. A missing card becomes −1.
 */
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>The automatic player's view of the game scene's own piles.</summary>
public sealed class GameBotTable(MainController main) : IBotTable
{
    public int LastCard(int column) => main.Columns[column].GetLastCard()?.Id ?? -1;

    public int FirstOpenCard(int column) => main.Columns[column].GetFirstOpenCard()?.Id ?? -1;

    /// <summary>
    /// The id indexes main.Cards, so it must be a real card. Face-down cards and those in no column
    /// give −1, and the policy then goes on to the next foundation.
    /// </summary>
    public int CardOnTop(int card)
    {
        var c = main.Cards[card];
        return c.isOpened && c.CurrentColumn is { } column ? column.GetNextCard(c)?.Id ?? -1 : -1;
    }

    public int ColumnOf(int card)
    {
        var c = main.Cards[card];
        return c.isOpened ? c.CurrentColumn?.ColumnID ?? -1 : -1;
    }

    public int WasteCard => main.StockCont.GetCurrentCard()?.Id ?? -1;

    public int FoundationTop(int foundation) => main.Foundations[foundation].GetCard(0, true)?.Id ?? -1;

    public int FoundationCount(int foundation) => main.Foundations[foundation].GetCardCount();

    public bool FoundationAccepts(int foundation, int card) => main.Foundations[foundation].CanAddThisCard(main.Cards[card]);

    public bool ColumnAccepts(int column, int card) => main.Columns[column].CanAddThisCard(main.Cards[card]);

    public bool StockCardsUnmovable => main.HintCont?.StockCardsUnmovable ?? false;

    public bool CanDeal => main.StockCont.CheckClosedCards();
}

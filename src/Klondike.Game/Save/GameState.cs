using Klondike.Game.Table;

namespace Klondike.Game.Save;

/// <summary>
/// The game in progress with its undo history. The fields are the record file's members, in
/// declaration order: keep every persisted field in this file.
/// </summary>
public sealed partial class GameState
{
    public const int COLUMN_COUNT = 7;
    public const int FOUNDATION_COUNT = 4;
    public const int CARD_COUNT = 52;
    public const int DEFAULT_STOCK_CARD_COUNT = 24;

    public ColumnSave[] Columns;
    public CardSave[] Cards;
    public StockSave Stock;
    public FoundationSave[] Foundations;
    /// <summary>The undo history, oldest first.</summary>
    public List<Moves> CardMoves;
    public int CompletedFoundations;
    public int OpenedCards;
    public int PlacedStockCards;
    public int MovesCount;
    public int TotalStockCardsCount;
    /// <summary>Lowest waste index a draw-three undo may return to when the move list is empty.</summary>
    public int LastStockIndexPossible;
    public int RestockCount;
    public bool HasCardRevealUsed;
    public bool HasUndoUsed;
    public bool HasHintUsed;
    /// <summary>
    /// The moves undo took back, the next one to redo last. Newer than the rest of the state: a file
    /// from an older build has none (null), and an older build reading ours skips it.
    /// </summary>
    public List<RedoEntry>? RedoMoves;
    /// <summary>The real deal's answer was shown in this game (practice); newer than the rest, false in older files.</summary>
    public bool PracticeUsed;

    public GameState()
    {
        Columns = new ColumnSave[COLUMN_COUNT];
        for (int i = 0; i < Columns.Length; i++) Columns[i] = new ColumnSave();
        Cards = new CardSave[CARD_COUNT];
        for (int i = 0; i < Cards.Length; i++) Cards[i] = new CardSave { CardIndex = i };
        Stock = new StockSave();
        Foundations = new FoundationSave[FOUNDATION_COUNT];
        for (int i = 0; i < Foundations.Length; i++) Foundations[i] = new FoundationSave();
        CardMoves = [];
        RedoMoves = [];
        TotalStockCardsCount = DEFAULT_STOCK_CARD_COUNT;
        LastStockIndexPossible = -1;
    }

    /// <summary>The last recorded move, or none when the history is empty.</summary>
    public Moves? GetLastMove() => CardMoves.Count == 0 ? null : CardMoves[^1];
}

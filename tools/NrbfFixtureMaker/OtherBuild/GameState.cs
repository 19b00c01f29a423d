// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class GameState
{
    public ColumnSave[] Columns = new ColumnSave[7];
    public CardSave[] Cards = new CardSave[52];
    public StockSave Stock = new();
    public FoundationSave[] Foundations = new FoundationSave[4];
    public List<Moves> CardMoves = new();
    public int CompletedFoundations;
    public int OpenedCards;
    public int PlacedStockCards;
    public int MovesCount;
    public int TotalStockCardsCount = 24;
    public int LastStockIndexPossible = -1;
    public int RestockCount;
    public bool HasCardRevealUsed;
    public bool HasUndoUsed;
    public bool HasHintUsed;
}

namespace Klondike.Game.Save;

public sealed class StockSave
{
    public int CurrentStockIndex;
    public int VisibleStockCards;
    public int RestockCounter;
    public bool IsRestockClosed;
    /// <summary>The stock and waste cards in stock-list order.</summary>
    public List<CardSave> StockCards = [];
}

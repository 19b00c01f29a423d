namespace Klondike.Game.Save;

public sealed class ColumnSave
{
    /// <summary>The column's cards, bottom card first.</summary>
    public List<CardSave> Cards = [];
}

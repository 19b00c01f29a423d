namespace Klondike.Solver;

public enum MoveKind : byte
{
    /// <summary>A tap on the stock: draws, or recycles the waste when the stock is empty.</summary>
    Stock,
    WasteToFoundation,
    WasteToColumn,
    ColumnToFoundation,
    ColumnToColumn,
    FoundationToColumn,
}

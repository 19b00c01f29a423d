namespace Klondike.Solver;

/// <summary>
/// One player move. <see cref="From"/> is the source column (or the suit for a foundation source),
/// <see cref="To"/> the target column, <see cref="Count"/> the number of cards of a column-to-column move.
/// </summary>
public readonly record struct Move(MoveKind Kind, int From, int To, int Count)
{
    public static Move Stock => new(MoveKind.Stock, 0, 0, 0);

    public static Move WasteToFoundation => new(MoveKind.WasteToFoundation, 0, 0, 1);

    public static Move WasteToColumn(int column) => new(MoveKind.WasteToColumn, 0, column, 1);

    public static Move ColumnToFoundation(int column) => new(MoveKind.ColumnToFoundation, column, 0, 1);

    public static Move ColumnToColumn(int from, int to, int count) => new(MoveKind.ColumnToColumn, from, to, count);

    public static Move FoundationToColumn(int suit, int column) => new(MoveKind.FoundationToColumn, suit, column, 1);

    public override string ToString() => MoveNotation.Format(this);
}

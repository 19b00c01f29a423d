namespace Klondike.Game.Aids;

public enum BotMoveKind
{
    ColumnToFoundation,
    ColumnToColumn,
    WasteToFoundation,
    WasteToColumn,
    Draw,
    Stuck,
}

/// <summary>One move of the automatic player: the card, the column it leaves (−1 for the waste) and the pile it goes to.</summary>
public readonly record struct BotMove(BotMoveKind Kind, int Card, int From, int To)
{
    public static BotMove Draw => new(BotMoveKind.Draw, -1, -1, -1);

    public static BotMove Stuck => new(BotMoveKind.Stuck, -1, -1, -1);
}

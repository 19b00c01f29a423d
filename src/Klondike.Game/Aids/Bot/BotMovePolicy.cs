/*
 * Picks the next move for a table read through IBotTable without playing it, so the scene and the
 * headless game share one set of rules. Choose prefers a column card to a foundation, then the
 * waste card to a foundation, then, outside easy mode, uncovering the next foundation card, then a
 * move between columns, then the waste card to a column, and last a draw or giving up. Without a
 * random stream the answer depends on the table and the mode alone.
 */
using Klondike.Engine;

namespace Klondike.Game.Aids;

/// <summary>
/// The automatic player's fixed move policy: the first move found in a fixed order. Given a random
/// stream, the columns and foundations are looked at in a shuffled order and equal candidates are
/// drawn by lot, a "perturbed" player whose win rate over many runs measures how forgiving a deal is.
/// </summary>
public static class BotMovePolicy
{
    private const int Columns = 7;
    private const int Foundations = 4;

    public static BotMove Choose(IBotTable table, bool isEasyMode, EngineRandom? tieBreak = null)
    {
        Span<int> columns = stackalloc int[Columns];
        Span<int> foundations = stackalloc int[Foundations];
        for (var i = 0; i < Columns; i++) columns[i] = i;
        for (var i = 0; i < Foundations; i++) foundations[i] = i;
        if (tieBreak != null)
        {
            Shuffle(columns, tieBreak);
            Shuffle(foundations, tieBreak);
        }

        // The best move between columns is only remembered during the scan, because a foundation
        // move found in a later column still goes first.
        var candidate = -1;
        var candidateFrom = -1;
        foreach (var c in columns)
        {
            var last = table.LastCard(c);
            if (last < 0) continue;
            foreach (var f in foundations)
                if (table.FoundationAccepts(f, last))
                    return new BotMove(BotMoveKind.ColumnToFoundation, last, c, f);

            var open = table.FirstOpenCard(c);
            if (open < 0 || (candidate >= 0 && Value(open) < Value(candidate))) continue;
            // A higher card replaces the candidate; an equal one, such as 21 against 8 (both value
            // 9), needs a random stream and a won toss, so otherwise the first found stays.
            if (candidate >= 0 && Value(open) == Value(candidate) && (tieBreak == null || tieBreak.Range(0, 2) == 0)) continue;
            if (FirstColumnTaking(table, columns, open, c) >= 0)
            {
                candidate = open;
                candidateFrom = c;
            }
        }

        var waste = table.WasteCard;
        if (waste >= 0)
            foreach (var f in foundations)
                if (table.FoundationAccepts(f, waste))
                    return new BotMove(BotMoveKind.WasteToFoundation, waste, -1, f);

        if (!isEasyMode)
        {
            foreach (var f in foundations)
            {
                var count = table.FoundationCount(f);
                // An empty foundation has no top to count from, and on a full one the next id
                // belongs to another suit (12 + 1 = 13). In between, a top of 17 asks what lies on
                // card 18.
                if (count is 0 or 13) continue;
                var covering = table.CardOnTop(table.FoundationTop(f) + 1);
                if (covering < 0) continue;
                var from = table.ColumnOf(covering);
                var to = FirstColumnTaking(table, columns, covering, from);
                if (to >= 0) return new BotMove(BotMoveKind.ColumnToColumn, covering, from, to);
            }
        }

        if (candidate < 0)
        {
            if (waste >= 0)
            {
                var to = FirstColumnTaking(table, columns, waste, -1);
                if (to >= 0) return new BotMove(BotMoveKind.WasteToColumn, waste, -1, to);
            }
            return table.StockCardsUnmovable || !table.CanDeal ? BotMove.Stuck : BotMove.Draw;
        }
        // Neither the table nor the column order has changed since the scan, so this finds the
        // column that qualified the candidate, never −1.
        return new BotMove(BotMoveKind.ColumnToColumn, candidate, candidateFrom, FirstColumnTaking(table, columns, candidate, candidateFrom));
    }

    private static int Value(int card) => card % 13 + 1;

    private static int FirstColumnTaking(IBotTable table, ReadOnlySpan<int> columns, int card, int except)
    {
        foreach (var c in columns)
            if (c != except && table.ColumnAccepts(c, card)) return c;
        return -1;
    }

    private static void Shuffle(Span<int> items, EngineRandom random)
    {
        for (var i = 0; i < items.Length - 1; i++)
        {
            var j = random.Range(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}

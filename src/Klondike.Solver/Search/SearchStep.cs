/*
 * Packs a step into a few bytes and expands it in two ways that must agree: ApplyTo changes a
 * position directly, while AppendTo spells out the same change as player moves. Stock taps are not
 * replayed on the position; the step carries their count and the recycle total they lead to.
 * FromPile builds the waste kinds, Of the others.
 */
namespace Klondike.Solver;

/// <summary>
/// One step of a search move. For the waste kinds <see cref="From"/> is the stock-list index of the
/// card and <see cref="Taps"/> the taps that bring it to the waste top first.
/// </summary>
internal struct SearchStep
{
    public MoveKind Kind;
    public byte From;
    public byte To;
    public byte Count;
    public byte Taps;
    /// <summary>
    /// The position's recycle total once the taps are done, not the number added by this step.
    /// </summary>
    public byte RecyclesAfter;

    public static SearchStep Of(MoveKind kind, int from, int to, int count) => new()
    {
        Kind = kind,
        From = (byte)from,
        To = (byte)to,
        Count = (byte)count,
    };

    public static SearchStep FromPile(MoveKind kind, ReachableCard reach, int to) => new()
    {
        Kind = kind,
        From = (byte)reach.Index,
        To = (byte)to,
        Count = 1,
        Taps = (byte)reach.Taps,
        RecyclesAfter = (byte)reach.Recycles,
    };

    public readonly void ApplyTo(ref Position position)
    {
        switch (Kind)
        {
            case MoveKind.WasteToFoundation:
            {
                // Read the card first, since taking it out of the pile changes what this index
                // refers to.
                var card = position.PileCard(From);
                position.TakeFromPile(From);
                // The card before the taken one becomes the waste top; taking index 0 gives -1, an
                // empty waste.
                position.SetWaste(From - 1, RecyclesAfter);
                position.RaiseFoundation(card);
                break;
            }
            case MoveKind.WasteToColumn:
            {
                var card = position.PileCard(From);
                position.TakeFromPile(From);
                position.SetWaste(From - 1, RecyclesAfter);
                position.PushColumn(To, card);
                break;
            }
            case MoveKind.ColumnToFoundation:
                position.RaiseFoundation(position.ColumnTop(From));
                position.RemoveFromColumn(From, 1);
                break;
            case MoveKind.ColumnToColumn:
                position.MoveRun(From, To, Count);
                break;
            case MoveKind.FoundationToColumn:
                // The column receives the foundation's top card before the foundation is lowered;
                // the other order would push the card beneath it.
                position.PushColumn(To, position.FoundationTop(From));
                position.LowerFoundation(From);
                break;
        }
    }

    /// <summary>The player's moves for this step: the taps, then the move itself.</summary>
    public readonly void AppendTo(List<Move> moves)
    {
        switch (Kind)
        {
            case MoveKind.WasteToFoundation:
            case MoveKind.WasteToColumn:
                // In draw one with ten pile cards and the waste at index 7, index 1 takes five
                // taps: two draws, the recycle, two draws.
                for (var i = 0; i < Taps; i++)
                    moves.Add(Move.Stock);
                moves.Add(Kind == MoveKind.WasteToFoundation ? Move.WasteToFoundation : Move.WasteToColumn(To));
                break;
            case MoveKind.ColumnToFoundation:
                moves.Add(Move.ColumnToFoundation(From));
                break;
            case MoveKind.ColumnToColumn:
                moves.Add(Move.ColumnToColumn(From, To, Count));
                break;
            case MoveKind.FoundationToColumn:
                moves.Add(Move.FoundationToColumn(From, To));
                break;
        }
    }
}

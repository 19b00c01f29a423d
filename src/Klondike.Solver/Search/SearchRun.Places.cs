/*
 * Turns a position into lookup tables keyed by card, so that a card's place is read without
 * scanning the piles. The tables are fields of the run and describe only the position mapped last,
 * so MapPlaces must run again before they are read for another one.
 */
namespace Klondike.Solver;

internal sealed partial class SearchRun
{
    private readonly CardPlace[] _place = new CardPlace[Cards.Count];
    /// <summary>
    /// Written only for cards in columns; for other cards this and _index keep values from earlier
    /// positions, so check _place first.
    /// </summary>
    private readonly byte[] _column = new byte[Cards.Count];
    private readonly byte[] _index = new byte[Cards.Count];
    private readonly sbyte[] _reachSlot = new sbyte[Cards.Count];
    private int _reachCount;
    private ulong _topMask;

    /// <summary>Where every card lies and which stock cards are in reach, for the move generators.</summary>
    private void MapPlaces(in Position position)
    {
        _topMask = 0;
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            var length = position.ColumnLength(column);
            var down = position.FaceDownCount(column);
            for (var i = 0; i < length; i++)
            {
                var card = position.CardAt(column, i);
                _place[card] = i < down ? CardPlace.FaceDown : CardPlace.FaceUp;
                _column[card] = (byte)column;
                _index[card] = (byte)i;
            }

            if (length > 0)
                _topMask |= 1UL << position.CardAt(column, length - 1);
        }

        // Clearing to -1 must come before the reach loop below, which overwrites it only for cards
        // that taps can bring up.
        for (var i = 0; i < position.PileCount; i++)
        {
            var card = position.PileCard(i);
            _place[card] = CardPlace.Pile;
            _reachSlot[card] = -1;
        }

        for (var suit = 0; suit < Cards.SuitCount; suit++)
        {
            var count = position.FoundationCount(suit);
            // With a count of 3, ranks 1 and 2 are buried and rank 3 is the top.
            for (var rank = 1; rank <= count; rank++)
                _place[Cards.Id(suit, rank)] = rank == count ? CardPlace.FoundationTop : CardPlace.FoundationBuried;
        }

        _reachCount = StockReach.Enumerate(position, _rules, _reach);
        for (var i = 0; i < _reachCount; i++)
            _reachSlot[position.PileCard(_reach[i].Index)] = (sbyte)i;
    }
}

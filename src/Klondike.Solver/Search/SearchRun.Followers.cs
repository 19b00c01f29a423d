namespace Klondike.Solver;

internal sealed partial class SearchRun
{
    private readonly ReachableCard[] _followerReach = new ReachableCard[Cards.Count];

    /// <summary>
    /// Pairs a step that leaves <paramref name="column"/> topped by a card with every step that can
    /// at once lay on that card one of the two cards that fit it: from a column, the stock or a foundation.
    /// </summary>
    private void AddWithFollower(in Position before, SearchStep first, int column, int score)
    {
        var after = before;
        first.ApplyTo(ref after);
        var baseCard = after.ColumnTop(column);
        var rank = Cards.Rank(baseCard) - 1;
        if (rank < 1)
            return;
        var colour = Cards.IsRed(baseCard) ? 0 : 2;
        var pileChanged = first.Kind is MoveKind.WasteToColumn or MoveKind.WasteToFoundation;
        var reachable = pileChanged ? StockReach.Enumerate(after, _rules, _followerReach) : 0;
        for (var suit = colour; suit < colour + 2; suit++)
        {
            var card = Cards.Id(suit, rank);
            if (_place[card] == CardPlace.FaceUp && _column[card] != column)
                Add(SearchMove.Pair(first, SearchStep.Of(MoveKind.ColumnToColumn, _column[card], column, after.ColumnLength(_column[card]) - _index[card]), score));
            else
                AddFromPileOrFoundation(after, first, card, column, score, pileChanged ? reachable : -1);
        }
    }

    /// <summary>Pairs a step that empties <paramref name="emptied"/> with every king that can move in.</summary>
    private void AddWithKing(in Position before, SearchStep first, int emptied)
    {
        var after = before;
        first.ApplyTo(ref after);
        for (var suit = 0; suit < Cards.SuitCount; suit++)
        {
            var king = Cards.Id(suit, Cards.King);
            if (_place[king] == CardPlace.FaceUp && _index[king] > 0)
            {
                var from = _column[king];
                var score = ScoreEmptyColumn + (after.FaceDownCount(from) > 0 && after.FaceDownCount(from) == _index[king] ? 1000 : 0);
                Add(SearchMove.Pair(first, SearchStep.Of(MoveKind.ColumnToColumn, from, emptied, after.ColumnLength(from) - _index[king]), score));
            }
            else
            {
                AddFromPileOrFoundation(after, first, king, emptied, ScoreEmptyColumn, -1);
            }
        }
    }

    /// <summary>
    /// Pairs <paramref name="first"/> with laying <paramref name="card"/> on <paramref name="column"/>
    /// from the stock or its foundation. <paramref name="reachable"/> ≥ 0 counts the stock cards in
    /// reach after the first step when that step changed the stock; −1 takes the reach mapped before.
    /// </summary>
    private void AddFromPileOrFoundation(in Position after, SearchStep first, int card, int column, int score, int reachable)
    {
        switch (_place[card])
        {
            case CardPlace.Pile when reachable >= 0:
                for (var i = 0; i < reachable; i++)
                {
                    if (after.PileCard(_followerReach[i].Index) == card)
                        Add(SearchMove.Pair(first, SearchStep.FromPile(MoveKind.WasteToColumn, _followerReach[i], column), score - _followerReach[i].Taps));
                }

                break;
            case CardPlace.Pile when _reachSlot[card] >= 0:
                var reach = _reach[_reachSlot[card]];
                Add(SearchMove.Pair(first, SearchStep.FromPile(MoveKind.WasteToColumn, reach, column), score - reach.Taps));
                break;
            case CardPlace.FoundationTop when _options.AllowFoundationToColumn && WouldBeUsed(after, card):
                Add(SearchMove.Pair(first, SearchStep.Of(MoveKind.FoundationToColumn, Cards.Suit(card), column, 1), Math.Min(score, ScoreFromFoundation)));
                break;
        }
    }

    /// <summary>
    /// A card that comes down from its foundation as the second step of a pair needs a use of its
    /// own straight after, as any card brought down does: a card that fits on it within reach, or
    /// the card below it on the foundation able to come down in turn.
    /// </summary>
    private bool WouldBeUsed(in Position after, int card)
    {
        var rank = Cards.Rank(card);
        if (rank == 1)
            return false;
        var lowerColour = Cards.IsRed(card) ? 0 : 2;
        if (IsAccessible(Cards.Id(lowerColour, rank - 1)) || IsAccessible(Cards.Id(lowerColour + 1, rank - 1)))
            return true;
        var below = card - 1;
        if (Cards.Rank(below) == 1)
            return false;
        var host = Cards.Id(Cards.IsRed(below) ? 0 : 2, rank);
        return ((_topMask >> host) & 1) != 0 || ((_topMask >> (host + 13)) & 1) != 0
            || after.ColumnTop(_column[host]) == host || after.ColumnTop(_column[host + 13]) == host + 13;
    }

    private bool IsAccessible(int card) => _place[card] is CardPlace.FaceUp or CardPlace.Pile or CardPlace.FoundationTop;

    /// <summary>
    /// A card brought down from its foundation goes with the step that lays a card on it, or with
    /// the card below it on the foundation coming down in turn.
    /// </summary>
    private void AddFoundationMove(in Position before, int suit, int to)
    {
        var first = SearchStep.Of(MoveKind.FoundationToColumn, suit, to, 1);
        AddWithFollower(before, first, to, ScoreFromFoundation);
        var after = before;
        first.ApplyTo(ref after);
        var below = after.FoundationTop(suit);
        if (Cards.Rank(below) == 1 || !WouldBeUsed(after, below))
            return;
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            var top = after.ColumnTop(column);
            if (top >= 0 && Cards.FitsOn(below, top))
                Add(SearchMove.Pair(first, SearchStep.Of(MoveKind.FoundationToColumn, suit, column, 1), ScoreFromFoundation));
        }
    }
}

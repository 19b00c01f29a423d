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
            case CardPlace.FoundationTop when _options.AllowFoundationToColumn:
                Add(SearchMove.Pair(first, SearchStep.Of(MoveKind.FoundationToColumn, Cards.Suit(card), column, 1), Math.Min(score, ScoreFromFoundation)));
                break;
        }
    }
}

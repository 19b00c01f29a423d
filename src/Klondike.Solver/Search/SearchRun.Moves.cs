namespace Klondike.Solver;

// Moves that only rearrange the table (a run moved off the twin of the card it uncovers, a column
// emptied, and in draw one without a pass limit a stock card laid on the table) are made only
// together with the step that uses the change at once. A rearrangement used later can always be
// made just before its first use, and one never used can be left out, so no win is lost this way
// and a search that finds none has still proven the deal lost. Cards brought down from a
// foundation are also single moves: two of them can each need the other before their use comes
// (the nine of spades down so that the eight can follow onto the nine of hearts, brought down too).
internal sealed partial class SearchRun
{
    // Move order: what is most often right first, so that wins are found early.
    private const int ScoreToFoundation = 9000;
    private const int ScoreWasteToFoundation = 8000;
    private const int ScoreReveal = 7000;
    private const int ScorePartialToFoundation = 6500;
    private const int ScoreWasteToColumn = 5000;
    private const int ScoreEmptyColumn = 4000;
    private const int ScorePartial = 1000;
    private const int ScoreFromFoundation = 500;

    /// <summary>Appends the moves worth trying, best first; returns the new end of the move buffer.</summary>
    private int Generate(in Position position)
    {
        var start = _moveCount;
        EnsureMoveRoom(600);
        MapPlaces(position);
        var firstEmpty = -1;
        for (var column = 0; column < Position.ColumnCount && firstEmpty < 0; column++)
        {
            if (position.ColumnLength(column) == 0)
                firstEmpty = column;
        }

        for (var column = 0; column < Position.ColumnCount; column++)
        {
            var top = position.ColumnTop(column);
            if (top >= 0 && position.FitsFoundation(top))
                Add(SearchMove.Single(SearchStep.Of(MoveKind.ColumnToFoundation, column, 0, 1), ScoreToFoundation + position.FaceDownCount(column)));
        }

        GenerateStockMoves(position, firstEmpty);
        GenerateColumnMoves(position, firstEmpty);
        if (_options.AllowFoundationToColumn)
            GenerateFoundationMoves(position, firstEmpty);

        if (_jitter != 0)
            Jitter(start, _moveCount);
        SortBest(start, _moveCount);
        return _moveCount;
    }

    private void GenerateStockMoves(in Position position, int firstEmpty)
    {
        var everyCardInReach = _rules.DrawCount == 1 && !_rules.Vegas;
        for (var i = 0; i < _reachCount; i++)
        {
            var reach = _reach[i];
            var card = position.PileCard(reach.Index);
            if (position.FitsFoundation(card))
                Add(SearchMove.Single(SearchStep.FromPile(MoveKind.WasteToFoundation, reach, 0), ScoreWasteToFoundation - reach.Taps));
            for (var column = 0; column < Position.ColumnCount; column++)
            {
                var top = position.ColumnTop(column);
                var fits = top < 0 ? Cards.Rank(card) == Cards.King && column == firstEmpty : Cards.FitsOn(card, top);
                if (!fits)
                    continue;
                var step = SearchStep.FromPile(MoveKind.WasteToColumn, reach, column);
                var score = ScoreWasteToColumn - reach.Taps - (top < 0 ? 100 : 0);
                if (everyCardInReach)
                    AddWithFollower(position, step, column, score);
                else
                    Add(SearchMove.Single(step, score));
            }
        }
    }

    private void GenerateColumnMoves(in Position position, int firstEmpty)
    {
        for (var from = 0; from < Position.ColumnCount; from++)
        {
            var length = position.ColumnLength(from);
            var down = position.FaceDownCount(from);
            for (var b = down; b < length; b++)
            {
                var card = position.CardAt(from, b);
                var count = length - b;
                if (Cards.Rank(card) == Cards.King)
                {
                    // A king at the foot of a column gains nothing from another empty column.
                    if (b == down && down > 0 && firstEmpty >= 0)
                        Add(SearchMove.Single(SearchStep.Of(MoveKind.ColumnToColumn, from, firstEmpty, count), ScoreReveal + down * 8));
                    continue;
                }

                // Only the two cards of the next rank and the other colour take this one.
                var host = Cards.Id(Cards.IsRed(card) ? 0 : 2, Cards.Rank(card) + 1);
                for (var h = 0; h < 2; h++, host += 13)
                {
                    if (((_topMask >> host) & 1) == 0)
                        continue;
                    var to = _column[host];
                    var step = SearchStep.Of(MoveKind.ColumnToColumn, from, to, count);
                    if (b == down && down > 0)
                        Add(SearchMove.Single(step, ScoreReveal + down * 8));
                    else if (b == down)
                        AddWithKing(position, step, from);
                    else if (position.FitsFoundation(position.CardAt(from, b - 1)))
                        Add(SearchMove.Pair(step, SearchStep.Of(MoveKind.ColumnToFoundation, from, 0, 1), ScorePartialToFoundation));
                    else
                        AddWithFollower(position, step, from, ScorePartial + count);
                }
            }
        }
    }

    private void GenerateFoundationMoves(in Position position, int firstEmpty)
    {
        for (var suit = 0; suit < Cards.SuitCount; suit++)
        {
            var card = position.FoundationTop(suit);
            // A card safe to play up holds nothing that is not already up: bringing it back is idle.
            if (card < 0 || Cards.Rank(card) == 1 || IsSafe(position, card))
                continue;
            // Laid bare on a card, one that can return goes straight back up by itself: the move
            // alone would only come back here.
            var goesBack = CanReturn(position, card) && !IsFaceUpOnTable(position, Cards.Twin(card));
            for (var to = 0; to < Position.ColumnCount; to++)
            {
                var top = position.ColumnTop(to);
                var fits = top < 0 ? Cards.Rank(card) == Cards.King && to == firstEmpty : Cards.FitsOn(card, top);
                if (!fits)
                    continue;
                if (top < 0 || !goesBack)
                    Add(SearchMove.Single(SearchStep.Of(MoveKind.FoundationToColumn, suit, to, 1), ScoreFromFoundation - 100));
                // Paired too: alone, a card that could always return would go straight back up.
                AddWithFollower(position, SearchStep.Of(MoveKind.FoundationToColumn, suit, to, 1), to, ScoreFromFoundation);
            }
        }
    }

    private void Add(SearchMove move)
    {
        if (_moveCount == _moves.Length)
            Array.Resize(ref _moves, _moves.Length * 2);
        _moves[_moveCount++] = move;
    }

    private void EnsureMoveRoom(int room)
    {
        if (_moveCount + room > _moves.Length)
            Array.Resize(ref _moves, Math.Max(_moves.Length * 2, _moveCount + room));
    }

    private void Jitter(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            _jitter ^= _jitter << 13;
            _jitter ^= _jitter >> 7;
            _jitter ^= _jitter << 17;
            _moves[i].Score = (short)(_moves[i].Score + (int)(_jitter % 2400));
        }
    }

    private void SortBest(int start, int end)
    {
        for (var i = start + 1; i < end; i++)
        {
            var move = _moves[i];
            var j = i - 1;
            while (j >= start && _moves[j].Score < move.Score)
            {
                _moves[j + 1] = _moves[j];
                j--;
            }

            _moves[j + 1] = move;
        }
    }
}

using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.Game.Aids;

/// <summary>
/// The table as the automatic player sees it, kept on the solver's position instead of scene
/// objects, so deals are played thousands of times a second. It keeps what the game scene keeps
/// beside the cards: which foundation place took which suit, the stock's count of a pass drawn
/// without a play, and the flag the silent hint check sets when nothing but drawing is left.
/// </summary>
public sealed class SimulatedBotTable : IBotTable
{
    private readonly GameRules _rules;
    private readonly int[] _slotSuit = [-1, -1, -1, -1];
    private Position _position;
    private bool _startedFromBeginning;
    private int _drawnInPass;
    private int _unplaceableInPass;

    public SimulatedBotTable(ReadOnlySpan<int> deck, GameType type)
    {
        _position = Position.Deal(deck);
        _rules = type == GameType.Draw_3 ? GameRules.DrawThree : GameRules.DrawOne;
    }

    public int MovesCount { get; private set; }

    public bool IsWon => _position.IsWon;

    public bool StockCardsUnmovable { get; private set; }

    public bool CanDeal => _position.PileCount > 0;

    public int WasteCard => _position.WasteTop;

    public int LastCard(int column) => _position.ColumnTop(column);

    public int FirstOpenCard(int column)
    {
        var faceDown = _position.FaceDownCount(column);
        if (faceDown >= _position.ColumnLength(column)) return -1;
        var card = _position.CardAt(column, faceDown);
        return faceDown == 0 && Solver.Cards.Rank(card) == Solver.Cards.King ? -1 : card;
    }

    public int CardOnTop(int card)
    {
        var (column, index) = Find(card);
        return column < 0 || index + 1 >= _position.ColumnLength(column) ? -1 : _position.CardAt(column, index + 1);
    }

    public int ColumnOf(int card) => Find(card).Column;

    public int FoundationTop(int foundation)
    {
        var suit = _slotSuit[foundation];
        return suit < 0 ? -1 : _position.FoundationTop(suit);
    }

    public int FoundationCount(int foundation)
    {
        var suit = _slotSuit[foundation];
        return suit < 0 ? 0 : _position.FoundationCount(suit);
    }

    public bool FoundationAccepts(int foundation, int card)
    {
        var suit = _slotSuit[foundation];
        return suit < 0 ? Solver.Cards.Rank(card) == 1 : Solver.Cards.Suit(card) == suit && _position.FitsFoundation(card);
    }

    public bool ColumnAccepts(int column, int card) => _position.FitsColumn(card, column);

    /// <summary>Plays one move as the game's piles would, counting it as the game counts moves.</summary>
    public void Apply(BotMove move)
    {
        switch (move.Kind)
        {
            case BotMoveKind.ColumnToFoundation:
                _slotSuit[move.To] = Solver.Cards.Suit(move.Card);
                _position.Apply(Move.ColumnToFoundation(move.From), _rules);
                break;
            case BotMoveKind.ColumnToColumn:
                var (column, index) = Find(move.Card);
                _position.Apply(Move.ColumnToColumn(column, move.To, _position.ColumnLength(column) - index), _rules);
                break;
            case BotMoveKind.WasteToFoundation:
                _slotSuit[move.To] = Solver.Cards.Suit(move.Card);
                _position.Apply(Move.WasteToFoundation, _rules);
                _startedFromBeginning = false;
                break;
            case BotMoveKind.WasteToColumn:
                _position.Apply(Move.WasteToColumn(move.To), _rules);
                _startedFromBeginning = false;
                break;
            case BotMoveKind.Draw:
                Draw();
                break;
            default:
                throw new InvalidOperationException($"{move.Kind} is not a move");
        }
        MovesCount++;
    }

    private void Draw()
    {
        if (_position.StockCount == 0)
        {
            _position.Apply(Move.Stock, _rules);
            // The stock's stuck detection: a whole pass from the first card without a play, every
            // card of it unplaceable, makes the silent hint check run.
            if (_startedFromBeginning && _drawnInPass == _unplaceableInPass)
            {
                var kind = BotMovePolicy.Choose(this, isEasyMode: false).Kind;
                if (kind is BotMoveKind.Draw or BotMoveKind.Stuck) StockCardsUnmovable = true;
            }
            _drawnInPass = 0;
            _unplaceableInPass = 0;
            return;
        }
        if (_position.WasteIndex < 0) _startedFromBeginning = true;
        _position.Apply(Move.Stock, _rules);
        _drawnInPass++;
        if (!CanPlace(_position.WasteTop)) _unplaceableInPass++;
    }

    private bool CanPlace(int card)
    {
        for (var f = 0; f < 4; f++)
            if (FoundationAccepts(f, card)) return true;
        for (var c = 0; c < Position.ColumnCount; c++)
            if (ColumnAccepts(c, card)) return true;
        return false;
    }

    private (int Column, int Index) Find(int card)
    {
        for (var c = 0; c < Position.ColumnCount; c++)
        {
            var length = _position.ColumnLength(c);
            for (var k = _position.FaceDownCount(c); k < length; k++)
                if (_position.CardAt(c, k) == card) return (c, k);
        }
        return (-1, -1);
    }
}

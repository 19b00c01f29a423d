using System.Diagnostics;

namespace Klondike.Solver;

/// <summary>
/// One depth-first search with its own stack (no recursion), a transposition table on the
/// canonical hash, automatic safe foundation moves and macro moves through the stock.
/// </summary>
internal sealed partial class SearchRun
{
    private const int CheckInterval = 1024;

    private readonly GameRules _rules;
    private readonly SolveOptions _options;
    private readonly CancellationToken _cancellation;
    private readonly TranspositionTable _seen;
    private readonly long _deadline;
    private readonly long _started;

    private SearchFrame[] _frames = new SearchFrame[256];
    private int _depth;
    private SearchMove[] _moves = new SearchMove[4096];
    private int _moveCount;
    private Move[] _autos = new Move[1024];
    private int _autoCount;
    private readonly ReachableCard[] _reach = new ReachableCard[Cards.Count];
    private ulong _jitter;
    private long _expanded;
    private long _generated;
    private int _maxDepth;

    public SearchRun(SolveOptions options, CancellationToken cancellation)
    {
        _options = options;
        _rules = options.Rules;
        _cancellation = cancellation;
        _seen = new TranspositionTable(options.MaxStates);
        _jitter = options.OrderSeed;
        _started = Stopwatch.GetTimestamp();
        _deadline = options.TimeLimit is { } limit
            ? _started + (long)(limit.TotalSeconds * Stopwatch.Frequency)
            : long.MaxValue;
    }

    public SolveResult Run(Position start)
    {
        ref var root = ref _frames[0];
        root.Position = start;
        root.AutoStart = 0;
        PlaySafeMoves(ref root.Position);
        root.AutoEnd = _autoCount;
        if (IsWinnable(root.Position))
            return Finish(SolveOutcome.Won, BuildPath(root.Position), StopReason.None);
        if (Deadlock.Anywhere(root.Position))
            return Finish(SolveOutcome.Lost, [], StopReason.None);
        _seen.Add(root.Position.CanonicalHash(_rules));
        root.MoveStart = 0;
        root.Next = 0;
        root.MoveEnd = Generate(root.Position);
        _depth = 1;

        var sinceCheck = 0;
        while (_depth > 0)
        {
            ref var frame = ref _frames[_depth - 1];
            if (frame.Next == frame.MoveEnd)
            {
                _moveCount = frame.MoveStart;
                _autoCount = frame.AutoStart;
                _depth--;
                continue;
            }

            if (++sinceCheck == CheckInterval)
            {
                sinceCheck = 0;
                if (_cancellation.IsCancellationRequested)
                    return Finish(SolveOutcome.Unknown, [], StopReason.Cancelled);
                if (Stopwatch.GetTimestamp() > _deadline)
                    return Finish(SolveOutcome.Unknown, [], StopReason.TimeLimit);
            }

            var move = _moves[frame.Next++];
            _generated++;
            var child = frame.Position;
            move.ApplyTo(ref child);
            var autoStart = _autoCount;
            PlaySafeMoves(ref child);
            if (IsWinnable(child))
            {
                var path = BuildPath(child, move, autoStart);
                return Finish(SolveOutcome.Won, path, StopReason.None);
            }

            if (PlacesStuckCard(child, move) || !_seen.Add(child.CanonicalHash(_rules)))
            {
                _autoCount = autoStart;
                continue;
            }

            if (_seen.IsFull)
                return Finish(SolveOutcome.Unknown, [], StopReason.StateLimit);

            var moveStart = _moveCount;
            var moveEnd = Generate(child);
            if (moveEnd == moveStart)
            {
                _autoCount = autoStart;
                continue;
            }

            Push(child, move, moveStart, moveEnd, autoStart);
        }

        return Finish(SolveOutcome.Lost, [], StopReason.None);
    }

    /// <summary>Only cards laid on a column can newly become stuck; the cards beneath never change.</summary>
    private static bool PlacesStuckCard(in Position child, SearchMove move) =>
        PlacesStuckCard(child, move.First) || (move.HasSecond && PlacesStuckCard(child, move.Second));

    private static bool PlacesStuckCard(in Position child, SearchStep step) =>
        step.Kind is MoveKind.ColumnToColumn or MoveKind.WasteToColumn or MoveKind.FoundationToColumn
        && Deadlock.InColumn(child, step.To, child.ColumnLength(step.To) - step.Count);

    private void Push(in Position position, SearchMove via, int moveStart, int moveEnd, int autoStart)
    {
        if (_depth == _frames.Length)
            Array.Resize(ref _frames, _frames.Length * 2);
        ref var frame = ref _frames[_depth++];
        frame.Position = position;
        frame.Via = via;
        frame.MoveStart = moveStart;
        frame.MoveEnd = moveEnd;
        frame.Next = moveStart;
        frame.AutoStart = autoStart;
        frame.AutoEnd = _autoCount;
        _expanded++;
        if (_depth > _maxDepth)
            _maxDepth = _depth;
    }

    private SolveResult Finish(SolveOutcome outcome, IReadOnlyList<Move> moves, StopReason reason)
    {
        var elapsed = Stopwatch.GetElapsedTime(_started);
        var memory = _seen.Bytes
            + (long)_frames.Length * System.Runtime.CompilerServices.Unsafe.SizeOf<SearchFrame>()
            + (long)_moves.Length * System.Runtime.CompilerServices.Unsafe.SizeOf<SearchMove>()
            + (long)_autos.Length * System.Runtime.CompilerServices.Unsafe.SizeOf<Move>();
        var stats = new SearchStats(_seen.Count, _expanded, _generated, _maxDepth, elapsed, memory);
        return new SolveResult(outcome, moves, stats, reason);
    }
}

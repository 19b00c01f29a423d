using System.Diagnostics;

namespace Klondike.Solver;

/// <summary>
/// One depth-first search with its own stack (no recursion), a transposition table on the
/// canonical hash, automatic safe foundation moves and macro moves through the stock.
/// </summary>
internal sealed partial class SearchRun
{
    private const int CheckInterval = 1024;

    private GameRules _rules;
    private SolveOptions _options;
    private CancellationToken _cancellation;
    private readonly TranspositionTable _seen = new();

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
    private long _elapsedTicks;
    private SolveResult? _decided;

    public SearchRun(SolveOptions options, CancellationToken cancellation)
    {
        _options = options;
        _rules = options.Rules;
        _cancellation = cancellation;
        _jitter = options.OrderSeed;
    }

    /// <summary>
    /// Makes the run as a new one under other options, keeping its buffers: a solver answering many
    /// layouts in a row then allocates nearly nothing, and the main thread sees no collections for it.
    /// </summary>
    public void Reset(SolveOptions options, CancellationToken cancellation)
    {
        _options = options;
        _rules = options.Rules;
        _cancellation = cancellation;
        _jitter = options.OrderSeed;
        _seen.Clear();
        _depth = 0;
        _moveCount = 0;
        _autoCount = 0;
        _expanded = 0;
        _generated = 0;
        _maxDepth = 0;
        _elapsedTicks = 0;
        _decided = null;
    }

    public long States => _seen.Count;

    public long MemoryBytes => _seen.Bytes
        + (long)_frames.Length * System.Runtime.CompilerServices.Unsafe.SizeOf<SearchFrame>()
        + (long)_moves.Length * System.Runtime.CompilerServices.Unsafe.SizeOf<SearchMove>()
        + (long)_autos.Length * System.Runtime.CompilerServices.Unsafe.SizeOf<Move>();

    /// <summary>The whole search within the options' own limits.</summary>
    public SolveResult Run(Position start)
    {
        var deadline = _options.TimeLimit is { } limit
            ? Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency)
            : long.MaxValue;
        return Start(start) ?? Resume(_options.MaxStates, deadline);
    }

    /// <summary>Sets the search up at the start position; a result when that alone decides it.</summary>
    public SolveResult? Start(Position start)
    {
        var started = Stopwatch.GetTimestamp();
        ref var root = ref _frames[0];
        root.Position = start;
        root.AutoStart = 0;
        PlaySafeMoves(ref root.Position);
        root.AutoEnd = _autoCount;
        if (IsWinnable(root.Position))
            return Decide(SolveOutcome.Won, BuildPath(root.Position), started);
        if (Deadlock.Anywhere(root.Position))
            return Decide(SolveOutcome.Lost, [], started);
        _seen.Add(root.Position.CanonicalHash(_rules));
        root.MoveStart = 0;
        root.Next = 0;
        root.MoveEnd = Generate(root.Position);
        _depth = 1;
        _elapsedTicks += Stopwatch.GetTimestamp() - started;
        return null;
    }

    /// <summary>
    /// Searches on until a result, or until <paramref name="stateLimit"/> positions are stored or the
    /// deadline (a <see cref="Stopwatch"/> timestamp) passes; after a stop at the state limit it can
    /// be resumed with a higher one and goes on exactly where it stopped.
    /// </summary>
    public SolveResult Resume(long stateLimit, long deadline)
    {
        if (_decided is not null)
            return _decided;
        var started = Stopwatch.GetTimestamp();
        _seen.Limit = stateLimit;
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
                    return Pause(StopReason.Cancelled, started);
                if (Stopwatch.GetTimestamp() > deadline)
                    return Pause(StopReason.TimeLimit, started);
            }

            var move = _moves[frame.Next++];
            _generated++;
            switch (TryMove(frame.Position, move, out var path))
            {
                case MoveResult.Won:
                    return Decide(SolveOutcome.Won, path!, started);
                case MoveResult.Full:
                    // Stop before storing, so that a resumed search tries this move again.
                    frame.Next--;
                    return Pause(StopReason.StateLimit, started);
            }
        }

        return Decide(SolveOutcome.Lost, [], started);
    }

    /// <summary>
    /// Makes one move and the safe moves after it, and stacks the position reached when it is new
    /// and has moves of its own. Kept out of the loop that calls it, so that it is compiled as a hot
    /// method of its own rather than inside a loop that is entered only a few times.
    /// </summary>
    private MoveResult TryMove(in Position parent, in SearchMove move, out List<Move>? path)
    {
        path = null;
        var child = parent;
        move.ApplyTo(ref child);
        var autoStart = _autoCount;
        PlaySafeMoves(ref child);
        if (IsWinnable(child))
        {
            path = BuildPath(child, move, autoStart);
            return MoveResult.Won;
        }

        if (_seen.IsFull)
        {
            _autoCount = autoStart;
            return MoveResult.Full;
        }

        if (!_seen.Add(child.CanonicalHash(_rules)))
        {
            _autoCount = autoStart;
            return MoveResult.Searched;
        }

        var moveStart = _moveCount;
        var moveEnd = Generate(child);
        if (moveEnd == moveStart)
        {
            _autoCount = autoStart;
            return MoveResult.Searched;
        }

        Push(child, move, moveStart, moveEnd, autoStart);
        return MoveResult.Searched;
    }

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

    private SolveResult Decide(SolveOutcome outcome, IReadOnlyList<Move> moves, long started)
    {
        _decided = Result(outcome, moves, StopReason.None, started);
        return _decided;
    }

    private SolveResult Pause(StopReason reason, long started) => Result(SolveOutcome.Unknown, [], reason, started);

    /// <summary>The figures so far.</summary>
    public SearchStats Figures() =>
        new(_seen.Count, _expanded, _generated, _maxDepth, TimeSpan.FromSeconds(_elapsedTicks / (double)Stopwatch.Frequency), MemoryBytes);

    private SolveResult Result(SolveOutcome outcome, IReadOnlyList<Move> moves, StopReason reason, long started)
    {
        _elapsedTicks += Stopwatch.GetTimestamp() - started;
        return new SolveResult(outcome, moves, Figures(), reason);
    }
}

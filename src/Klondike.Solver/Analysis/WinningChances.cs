using System.Numerics;

namespace Klondike.Solver;

/// <summary>
/// "Can I still win?" answered with only what the player can know: the cards they have not seen are
/// dealt at random into the places they have not seen, many times, and each such layout is solved.
/// The cards seen (face up in the columns, on the foundations, drawn to the waste, or the whole stock
/// once it has been gone through) stay exactly where they are; nothing else of the real deal is read.
/// </summary>
public static class WinningChances
{
    /// <summary>The cards whose place the player knows in <paramref name="position"/>, as a mask of card ids.</summary>
    public static ulong SeenIn(in Position position)
    {
        ulong seen = 0;
        for (var column = 0; column < Position.ColumnCount; column++)
            for (var i = position.FaceDownCount(column); i < position.ColumnLength(column); i++)
                seen |= 1UL << position.CardAt(column, i);
        for (var suit = 0; suit < Cards.SuitCount; suit++)
            for (var rank = 1; rank <= position.FoundationCount(suit); rank++)
                seen |= 1UL << Cards.Id(suit, rank);
        // Every card drawn was shown; after a recycle every card of the pile has been.
        var lastSeen = position.Recycles > 0 ? position.PileCount - 1 : position.WasteIndex;
        for (var i = 0; i <= lastSeen; i++)
            seen |= 1UL << position.PileCard(i);
        return seen;
    }

    /// <summary>
    /// Plays <paramref name="moves"/> from the deal and gathers every card seen on the way; the
    /// position after the last move and the cards seen. False with the move's index when one is illegal.
    /// </summary>
    public static bool TryReplay(int[] deck, IReadOnlyList<Move> moves, GameRules rules, out Position position, out ulong seen,
        out int illegalMove, out string? problem)
    {
        position = Position.Deal(deck);
        seen = SeenIn(position);
        problem = null;
        illegalMove = -1;
        for (var i = 0; i < moves.Count; i++)
        {
            if (!position.TryApply(moves[i], rules, out problem))
            {
                illegalMove = i;
                return false;
            }
            seen |= SeenIn(position);
        }
        return true;
    }

    /// <summary>
    /// Layout number <paramref name="sample"/> of a seed: the seen cards where they are, the others
    /// shuffled among the places not seen. The same seed and number always give the same layout.
    /// </summary>
    public static Position Sample(in Position position, ulong seen, int seed, int sample)
    {
        Span<int> hidden = stackalloc int[Cards.Count];
        var count = 0;
        for (var column = 0; column < Position.ColumnCount; column++)
            for (var i = 0; i < position.FaceDownCount(column); i++)
                if (!IsSeen(seen, position.CardAt(column, i))) hidden[count++] = position.CardAt(column, i);
        for (var i = 0; i < position.PileCount; i++)
            if (!IsSeen(seen, position.PileCard(i))) hidden[count++] = position.PileCard(i);
        var cards = hidden[..count];
        // Which card stood where is forgotten before the shuffle: only the set of hidden cards goes in.
        cards.Sort();
        new Random(Mix(seed, sample)).Shuffle(cards);

        var next = 0;
        var result = position;
        Span<int> run = stackalloc int[Position.ColumnCapacity];
        for (var c = 0; c < Position.ColumnCount; c++)
        {
            var length = position.ColumnLength(c);
            for (var i = 0; i < length; i++)
            {
                var card = position.CardAt(c, i);
                run[i] = i < position.FaceDownCount(c) && !IsSeen(seen, card) ? cards[next++] : card;
            }
            result.SetColumn(c, run[..length], position.FaceDownCount(c));
        }
        Span<int> pile = stackalloc int[position.PileCount];
        for (var i = 0; i < pile.Length; i++)
            pile[i] = IsSeen(seen, position.PileCard(i)) ? position.PileCard(i) : cards[next++];
        result.SetPile(pile, position.WasteIndex, position.Recycles);
        return result;
    }

    /// <summary>Solves <see cref="ChanceOptions.Samples"/> layouts on worker threads and counts how they end.</summary>
    public static ChancesResult Estimate(Position position, ulong seen, GameRules rules, ChanceOptions options,
        IProgress<int>? progress = null, CancellationToken cancellation = default, SolverWorkspacePool? workspaces = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Samples < 1) throw new ArgumentOutOfRangeException(nameof(options), "At least one sample.");
        var outcomes = new SolveOutcome[options.Samples];
        var solve = new SolveOptions { Rules = rules, MaxStates = options.StatesPerSample };
        var done = 0;
        var parallel = new ParallelOptions
        {
            MaxDegreeOfParallelism = options.Parallelism > 0 ? options.Parallelism : Environment.ProcessorCount,
            CancellationToken = cancellation,
        };
        // A worker keeps one workspace for all the layouts it takes; workers that come and go share
        // the few made, so a whole answer allocates its search buffers once per core, not per layout.
        workspaces ??= new SolverWorkspacePool();
        Parallel.For(0, options.Samples, parallel,
            workspaces.Rent,
            (i, _, workspace) =>
            {
                var layout = Sample(position, seen, options.Seed, i);
                outcomes[i] = KlondikeSolver.Solve(layout, solve, workspace, cancellation).Outcome;
                progress?.Report(Interlocked.Increment(ref done));
                return workspace;
            },
            workspaces.Return);
        cancellation.ThrowIfCancellationRequested();
        int won = 0, lost = 0, unknown = 0;
        foreach (var outcome in outcomes)
        {
            if (outcome == SolveOutcome.Won) won++;
            else if (outcome == SolveOutcome.Lost) lost++;
            else unknown++;
        }
        return new ChancesResult(options.Samples, won, lost, unknown);
    }

    /// <summary>How many cards of the position the player has not seen.</summary>
    public static int HiddenCount(in Position position, ulong seen)
    {
        var all = 0UL;
        for (var column = 0; column < Position.ColumnCount; column++)
            for (var i = 0; i < position.FaceDownCount(column); i++) all |= 1UL << position.CardAt(column, i);
        for (var i = 0; i < position.PileCount; i++) all |= 1UL << position.PileCard(i);
        return BitOperations.PopCount(all & ~seen);
    }

    /// <summary>
    /// One number from two, the same in every process (HashCode's are seeded per process, which
    /// would give one seed other layouts at every run).
    /// </summary>
    public static int Mix(int a, int b)
    {
        var x = ((ulong)(uint)a << 32 | (uint)b) + 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return (int)(x ^ (x >> 31));
    }

    private static bool IsSeen(ulong seen, int card) => (seen & (1UL << card)) != 0;
}

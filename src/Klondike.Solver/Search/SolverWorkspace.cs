namespace Klondike.Solver;

/// <summary>
/// The buffers of the solver's searches (position tables, search stacks, move lists), kept from one
/// solve to the next. Solving many positions in a row through one workspace allocates almost
/// nothing after the first, so a process that solves on workers while it draws on its main thread
/// is not held up by collections. One thread at a time; dropping it gives the memory back.
/// </summary>
public sealed class SolverWorkspace
{
    internal readonly Tally Tally = new(0);
    private SearchRun? _main;
    private SearchRun? _restricted;
    private SearchRun? _shuffled;
    private SolveOptions? _options;
    private SolveOptions? _restrictedOptions;

    internal SearchRun Main(SolveOptions options, CancellationToken cancellation) => Take(ref _main, options, cancellation);

    /// <summary>The search without cards coming back down, under <paramref name="options"/> otherwise.</summary>
    internal SearchRun Restricted(SolveOptions options, CancellationToken cancellation)
    {
        // The options rarely change between solves; one copy of them saves a record a solve.
        if (!ReferenceEquals(options, _options))
        {
            _options = options;
            _restrictedOptions = options with { AllowFoundationToColumn = false };
        }
        return Take(ref _restricted, _restrictedOptions!, cancellation);
    }

    /// <summary>One short search in a shuffled order; each call ends the one before.</summary>
    internal SearchRun Shuffled(SolveOptions options, CancellationToken cancellation) => Take(ref _shuffled, options, cancellation);

    private static SearchRun Take(ref SearchRun? slot, SolveOptions options, CancellationToken cancellation)
    {
        if (slot == null) slot = new SearchRun(options, cancellation);
        else slot.Reset(options, cancellation);
        return slot;
    }
}

/// <summary>
/// Workspaces for solving on many threads: a thread takes one for as long as it solves and gives
/// it back. Kept by whoever asks again and again (the game's winning chances), it lets a second
/// answer allocate nothing; the memory goes with the pool.
/// </summary>
public sealed class SolverWorkspacePool
{
    private readonly System.Collections.Concurrent.ConcurrentBag<SolverWorkspace> _free = [];

    public SolverWorkspace Rent() => _free.TryTake(out var kept) ? kept : new SolverWorkspace();

    public void Return(SolverWorkspace workspace) => _free.Add(workspace);
}

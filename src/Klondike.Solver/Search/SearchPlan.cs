namespace Klondike.Solver;

/// <summary>
/// One of the searches the solver takes turns with: under the full rules or without cards coming
/// back from the foundations, in the usual move order or shuffled, with its share of each round.
/// </summary>
internal sealed class SearchPlan(bool full, ulong seed, double share)
{
    public bool Full { get; } = full;

    /// <summary>Nonzero: the move order is shuffled, differently in every round.</summary>
    public ulong Seed { get; } = seed;

    public double Share { get; } = share;

    /// <summary>Dropped once its space is exhausted without a win.</summary>
    public bool Active { get; set; } = true;
}

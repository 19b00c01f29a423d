/*
 * Tells why a search paused undecided; None goes with decided results.
 */
namespace Klondike.Solver;

public enum StopReason
{
    None,
    StateLimit,
    TimeLimit,
    Cancelled,
}

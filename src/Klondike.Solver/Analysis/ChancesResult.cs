namespace Klondike.Solver;

/// <summary>
/// How many of the sampled layouts were won, proven lost, or left undecided within the limits.
/// Every sample agrees with what the player has seen; none uses the cards they have not.
/// </summary>
public sealed record ChancesResult(int Samples, int Won, int Lost, int Unknown)
{
    /// <summary>Won among the samples that were decided, 0–1; zero when none was.</summary>
    public double WonShare => Won + Lost == 0 ? 0 : Won / (double)(Won + Lost);
}

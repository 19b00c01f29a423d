namespace Klondike.Game.Ads;

/// <summary>
/// How the local rewarded screen behaves, as the host was asked: rewards granted at once (the
/// same callbacks, no countdown), the low-end path forced whatever the memory, and, for trying the
/// failure paths, a start or every load that fails. A host registers it as a service; none means all off.
/// </summary>
public sealed record AdOptions
{
    public bool InstantRewards { get; init; }
    public bool ForceLowEnd { get; init; }
    public bool FailStart { get; init; }
    public bool FailLoad { get; init; }
}

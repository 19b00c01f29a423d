namespace Klondike.Game.Daily;

/// <summary>The best daily-challenge badge of every month, by year, in order of first badge.</summary>
public sealed partial class BadgeStats
{
    private List<BadgeYear> _years = [];

    public IReadOnlyList<BadgeYear> Years => _years;
}

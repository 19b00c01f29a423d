/*
 * Holds a year's month entries, which UpdateMonthBadge appends when first needed, so they may be
 * out of calendar order.
 */
namespace Klondike.Game.Daily;

public sealed partial class BadgeStats
{
    public sealed partial class BadgeYear
    {
        public int YearIndex { get; private set; }
        private List<BadgeMonth> _months = [];

        public BadgeYear(int yearIndex)
        {
            YearIndex = yearIndex;
        }

        public IReadOnlyList<BadgeMonth> Months => _months;
    }
}

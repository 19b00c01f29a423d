/*
 * Holds a month's number and its best badge, which starts at NoBadge and rises through
 * UpdateBadge.
 */
namespace Klondike.Game.Daily;

public sealed partial class BadgeStats
{
    public sealed partial class BadgeMonth
    {
        public int MonthIndex { get; private set; }
        public BadgeType CurrentBadge { get; private set; }

        public BadgeMonth(int monthIndex)
        {
            MonthIndex = monthIndex;
        }
    }
}

using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Daily;

public sealed partial class BadgeStats
{
    /// <summary>
    /// Records <paramref name="badge"/> for a month: its year and month entries are found or appended,
    /// the badge counter goes up and the badge mark on the calendar lights. A badge no better than the
    /// one the month already holds changes nothing (false), so no badge is ever counted twice.
    /// </summary>
    public bool AddNewBadge(int year, int month, BadgeType badge, PlayerSaveData record)
    {
        _years ??= [];
        BadgeYear? entry = null;
        foreach (var y in _years)
        {
            if (y != null && y.YearIndex == year) { entry = y; break; }
        }
        if (entry == null) _years.Add(entry = new BadgeYear(year));
        if (!entry.UpdateMonthBadge(month, badge, record.Stats ??= new Statistics())) return false;
        record.ShowDailyBadgeIcon = true;
        return true;
    }

    public sealed partial class BadgeYear
    {
        public bool UpdateMonthBadge(int month, BadgeType badge, Statistics stats)
        {
            _months ??= [];
            BadgeMonth? entry = null;
            foreach (var m in _months)
            {
                if (m != null && m.MonthIndex == month) { entry = m; break; }
            }
            if (entry == null) _months.Add(entry = new BadgeMonth(month));
            return entry.UpdateBadge(badge, stats);
        }
    }

    public sealed partial class BadgeMonth
    {
        public bool UpdateBadge(BadgeType badge, Statistics stats)
        {
            if (badge <= CurrentBadge)
            {
                EngineLog.Warning($"badge {badge} for month {MonthIndex} not counted: the month already holds {CurrentBadge}");
                return false;
            }
            CurrentBadge = badge;
            switch (badge)
            {
                case BadgeType.Bronze: stats.TotalBronzeBadge++; break;
                case BadgeType.Silver: stats.TotalSilverBadge++; break;
                case BadgeType.Gold: stats.TotalGoldBadge++; break;
            }
            return true;
        }
    }
}

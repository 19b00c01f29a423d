// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
public partial class BadgeStats
{
    [Serializable]
    public class BadgeMonth
    {
        public BadgeMonth(int monthIndex, BadgeType badge)
        {
            MonthIndex = monthIndex;
            CurrentBadge = badge;
        }

        public int MonthIndex { get; private set; }
        public BadgeType CurrentBadge { get; private set; }
    }
}

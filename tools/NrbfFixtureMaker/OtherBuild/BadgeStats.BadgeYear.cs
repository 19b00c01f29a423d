// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
public partial class BadgeStats
{
    [Serializable]
    public class BadgeYear
    {
        public BadgeYear(int yearIndex) => YearIndex = yearIndex;

        public int YearIndex { get; private set; }
        public List<BadgeMonth> _months = new();
    }
}

// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class CalendarDay
{
    public CalendarDay(int dayIndex, CalendarMonth month)
    {
        DayIndex = dayIndex;
        Month = month;
    }

    public ChallengeDayState State;
    public int Score = -1;
    public int Move = -1;
    public int Time = -1;
    public int[] Deck = new int[52];
    public bool GameAlreadySet;
    public int DayIndex;
    // The back reference to the owning month makes the graph a cycle.
    public CalendarMonth Month { get; private set; }
    public Difficulty DeckDifficulty { get; set; }
}

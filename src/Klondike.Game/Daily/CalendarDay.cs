using Klondike.Game.Table;

namespace Klondike.Game.Daily;

/// <summary>One day of the daily-challenge calendar. The fields are record-file members, in order.</summary>
public sealed partial class CalendarDay
{
    public const int DECK_SIZE = 52;

    public ChallengeDayState State;
    /// <summary>Best score of the day's wins; −1 until the day is first won (likewise <see cref="Move"/> and <see cref="Time"/>).</summary>
    public int Score;
    public int Move;
    public int Time;
    /// <summary>The day's deal in deck-entry form, once set.</summary>
    public int[] Deck;
    public bool GameAlreadySet;
    public int DayIndex;
    /// <summary>The month the day belongs to; the record file keeps this back reference.</summary>
    public CalendarMonth Month { get; private set; }
    public Difficulty DeckDifficulty { get; private set; }

    public CalendarDay(int dayIndex, ChallengeDayState state, CalendarMonth month)
    {
        State = state;
        Score = -1;
        Move = -1;
        Time = -1;
        Deck = new int[DECK_SIZE];
        DayIndex = dayIndex;
        Month = month;
    }

    public bool HasSolved => State == ChallengeDayState.Completed;

    public void SetChallenge(IReadOnlyList<int> deck, Difficulty difficulty)
    {
        for (int i = 0; i < DECK_SIZE; i++) Deck[i] = deck[i];
        DeckDifficulty = difficulty;
        GameAlreadySet = true;
    }

    public int[] GetDeck() => Deck;

    /// <summary>Marks the day won; true when it was not won before.</summary>
    public bool CompleteDay()
    {
        if (State == ChallengeDayState.Completed) return false;
        State = ChallengeDayState.Completed;
        return true;
    }
}

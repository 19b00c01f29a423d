using Klondike.Game.Table;

namespace Klondike.Game.Daily;

public sealed partial class CalendarDay
{
    /// <summary>Puts the day's own fields right for index <paramref name="index"/> of <paramref name="month"/>; true when something changed.</summary>
    internal bool Repair(int index, CalendarMonth month, Action<string> log)
    {
        var changed = false;
        if (DayIndex != index) { log($"index {DayIndex}"); DayIndex = index; changed = true; }
        if (!ReferenceEquals(Month, month)) { Month = month; changed = true; }
        if (!Enum.IsDefined(State)) { log($"state {(int)State}"); State = ChallengeDayState.Passed; changed = true; }
        if (!Enum.IsDefined(DeckDifficulty)) { log($"difficulty {(int)DeckDifficulty}"); DeckDifficulty = Difficulty.NotDefined; changed = true; }
        if (Deck == null || Deck.Length != DECK_SIZE || (GameAlreadySet && !IsPermutation(Deck)))
        {
            // A deal that is not 52 distinct cards cannot be dealt: the day gets a fresh one at its next play.
            if (GameAlreadySet) log("its deal is not a deck of 52 cards; a new one is fixed at its next play");
            Deck = new int[DECK_SIZE];
            GameAlreadySet = false;
            changed = true;
        }
        return changed;
    }

    /// <summary>Entries 1–52, each once.</summary>
    public static bool IsPermutation(IReadOnlyList<int> deck)
    {
        if (deck.Count != DECK_SIZE) return false;
        Span<bool> seen = stackalloc bool[DECK_SIZE];
        foreach (var entry in deck)
        {
            if (entry < 1 || entry > DECK_SIZE || seen[entry - 1]) return false;
            seen[entry - 1] = true;
        }
        return true;
    }
}

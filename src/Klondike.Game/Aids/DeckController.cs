/*
 * Picks each new game's deck and keeps the progress of that choice in the player's save record.
 * GetDeck takes the next difficulty off the record's ramp, and GetListDeck uses it with the draw
 * type to take one row from that list's saved order. Ramp and order are refilled when they run
 * empty, so a call usually changes the record. A null from the list path means there is no list to
 * deal from, and GetDeck then falls through to a random deck.
 */
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>
/// Chooses the deck of a new game: the fixed first deal once, then list deals along the
/// easy-to-hard ramp, or a random deck for a random game. The ramp, the list orders and the random
/// deck draw from the deal stream only.
/// </summary>
public sealed class DeckController : Component
{
    public WinningDecks DecksDatabase = WinningDecks.Shipped;

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    public int[] GetDeck()
    {
        var record = Record;
        if (record.isFirstDeck)
        {
            record.isFirstDeck = false;
            return DecksDatabase.GetInitialDeck();
        }
        var daily = record.GameMode == GameMode.Daily_Challenge;
        if (daily || record.CurrentDifficulty != Difficulty.Random)
        {
            var ramp = record.DifficultyOrder ??= [];
            if (ramp.Count == 0) FillRamp(ramp);
            // Set before a deck is drawn, because GetListDeck reads the difficulty back from the
            // record. A road event that already has its deck still uses up this step.
            record.CurrentDifficulty = (Difficulty)ramp[0];
            ramp.RemoveAt(0);
            var deck = daily ? GetDraw3Deck()
                : record.GameMode == GameMode.Road_Event ? record.RoadEventData?.GameModel?.GameDeck ?? GetDraw3Deck()
                : record.CurrentGameType == GameType.Draw_3 ? GetDraw3Deck() : GetDraw1Deck();
            if (deck != null) return deck;
        }
        return DecksDatabase.GetRandomDeck();
    }

    /// <summary>One ramp: 2–4 easy, 1–2 medium, 1–3 easy, one hard.</summary>
    private static void FillRamp(List<int> ramp)
    {
        var random = DealRandom.Stream;
        void Add(Difficulty difficulty, int count)
        {
            for (var i = 0; i < count; i++) ramp.Add((int)difficulty);
        }
        // Range leaves out its upper bound, so a ramp holds from 5 (2+1+1+1) to 10 (4+2+3+1)
        // entries.
        Add(Difficulty.Easy, random.Range(2, 5));
        Add(Difficulty.Medium, random.Range(1, 3));
        Add(Difficulty.Easy, random.Range(1, 4));
        Add(Difficulty.Hard, 1);
    }

    private int[]? GetDraw1Deck() => GetListDeck(GameType.Draw_1);

    private int[]? GetDraw3Deck() => GetListDeck(GameType.Draw_3);

    private int[]? GetListDeck(GameType type)
    {
        var difficulty = Record.CurrentDifficulty;
        if (difficulty is not (Difficulty.Easy or Difficulty.Medium or Difficulty.Hard)) return null;
        return GetDeckFromDatabase(OrderList(type, difficulty), type, difficulty);
    }

    private int[]? GetDeckFromDatabase(List<int> order, GameType type, Difficulty difficulty)
    {
        var length = DecksDatabase.GetLength(type, difficulty);
        if (length == 0) return null;
        // An order saved against lists of another length would name rows that are not there.
        order.RemoveAll(i => i < 0 || i >= length);
        // FillOrderArrays adds to the record's own list, the same object as order, so the refill
        // shows here at once. It comes after the clean-up so that an order holding only bad rows
        // is refilled too.
        if (order.Count == 0) FillOrderArrays(type, difficulty);
        var p = DealRandom.Stream.Range(0, order.Count);
        var deckIndex = order[p];
        order.RemoveAt(p);
        return DecksDatabase.GetNextDeck(deckIndex, type, difficulty);
    }

    private void FillOrderArrays(GameType type, Difficulty difficulty)
    {
        var random = DealRandom.Stream;
        var order = OrderList(type, difficulty);
        var pool = Enumerable.Range(0, DecksDatabase.GetLength(type, difficulty)).ToList();
        while (pool.Count > 0)
        {
            // Taking each pick out of the pool puts every row in the order exactly once.
            var at = random.Range(0, pool.Count);
            order.Add(pool[at]);
            pool.RemoveAt(at);
        }
    }

    private static List<int> OrderList(GameType type, Difficulty difficulty)
    {
        var r = Record;
        // The ??= stores a new list in the record, so what callers add or remove stays in the save
        // data.
        return (type, difficulty) switch
        {
            (GameType.Draw_1, Difficulty.Easy) => r.D1OrderEasy ??= [],
            (GameType.Draw_1, Difficulty.Medium) => r.D1OrderMedium ??= [],
            (GameType.Draw_1, _) => r.D1OrderHard ??= [],
            (_, Difficulty.Easy) => r.D3OrderEasy ??= [],
            (_, Difficulty.Medium) => r.D3OrderMedium ??= [],
            _ => r.D3OrderHard ??= [],
        };
    }
}

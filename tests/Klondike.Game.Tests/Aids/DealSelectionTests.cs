/*
 * Checks which deck NextDeck hands out for a record's mode, game type and ramp position, and how
 * daily challenges and restarts move on from a game. Most tests build an AidsHost, set fields on
 * its Record, call NextDeck and then compare the deck with the WinningDecks table for the
 * CurrentDifficulty that the same call left behind. So the difficulty has to be read after the
 * call, not before it. Tests that clear isFirstDeck do so to get past the fixed opening deal and
 * reach the ramp at once. The restart test needs a real table and uses TableFixture instead.
 */
using System.Text.RegularExpressions;
using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Daily;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Aids;

public class DealSelectionTests
{
    private static readonly WinningDecks Shipped = WinningDecks.Shipped;

    /// <summary>
    /// The first call returns the initial deck and clears isFirstDeck, so the second call is the
    /// first to choose from a list. Outside Normal mode that list is a draw-three one:
    /// Daily_Challenge with Draw_1 is looked up under Draw_3.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, GameType.Draw_1)]
    [InlineData(GameMode.Normal, GameType.Draw_3)]
    [InlineData(GameMode.Daily_Challenge, GameType.Draw_1)]
    [InlineData(GameMode.Road_Event, GameType.Draw_3)]
    public void ANewRecordsFirstGameIsTheFirstDealWhateverTheMode(GameMode mode, GameType type)
    {
        var t = new AidsHost();
        t.Record.GameMode = mode;
        t.Record.CurrentGameType = type;
        Assert.Equal(Shipped.GetInitialDeck(), t.NextDeck());
        Assert.False(t.Record.isFirstDeck);
        var second = t.NextDeck();
        Assert.NotEqual(Shipped.GetInitialDeck(), second);
        var listType = mode == GameMode.Normal ? type : GameType.Draw_3;
        Assert.Contains(Shipped.Table(listType, t.Record.CurrentDifficulty), row => row.SequenceEqual(second));
    }

    /// <summary>
    /// Each game adds the first letter of its difficulty, so a round reads like EEMEH. A round
    /// takes 5 to 10 games (2+1+1+1 up to 4+2+3+1), so twenty games hold at least one whole round,
    /// and the last group of the pattern allows for one cut short.
    /// </summary>
    [Fact]
    public void TwentyWinnableGamesFollowTheRampAndNeverRepeatADeal()
    {
        var t = new AidsHost();
        t.Record.isFirstDeck = false;
        var steps = "";
        var dealt = new HashSet<string>();
        for (var game = 0; game < 20; game++)
        {
            var deck = t.NextDeck();
            var difficulty = t.Record.CurrentDifficulty;
            steps += difficulty.ToString()[0];
            Assert.Contains(Shipped.Table(GameType.Draw_1, difficulty), row => row.SequenceEqual(deck));
            // Arrays hash by reference, so the deck is joined into a string to make the set
            // compare the cards.
            Assert.True(dealt.Add(string.Join(',', deck)), $"game {game} repeats a deal");
        }
        Assert.Matches(new Regex("^(E{2,4}M{1,2}E{1,3}H)+(E{0,4}M{0,2}E{0,3})$"), steps);
        Assert.Contains('H', steps);
    }

    [Fact]
    public void AListIsHandedOutWhollyBeforeAnyOfItsDealsComesAgain()
    {
        // Three rows a list, so every third easy deal begins a new round of the same three.
        var t = new AidsHost();
        t.Record.isFirstDeck = false;
        // Row r of a small list starts with r + 1, so deck[0] alone tells which row was dealt.
        t.Decks.DecksDatabase = SmallDecks(3);
        var easy = new List<int>();
        while (easy.Count < 12)
        {
            var deck = t.NextDeck();
            if (t.Record.CurrentDifficulty == Difficulty.Easy) easy.Add(deck[0]);
        }
        // Twelve easy deals make four rounds of three. Each round is sorted before comparing,
        // because the order within a round is free; only its completeness is checked.
        for (var round = 0; round < 4; round++)
            Assert.Equal([1, 2, 3], easy.Skip(round * 3).Take(3).Order());
    }

    /// <summary>
    /// One ordinary deal comes first, and ToList copies both orders, so a change made in place by
    /// the random deal would still show. The random deck must hold each of the entries 1 to 52
    /// once.
    /// </summary>
    [Fact]
    public void ARandomGameLeavesTheRampAndTheListsAlone()
    {
        var t = new AidsHost();
        t.Record.isFirstDeck = false;
        t.NextDeck();
        var ramp = t.Record.DifficultyOrder.ToList();
        var easyOrder = t.Record.D1OrderEasy.ToList();
        var deck = t.NextDeck(random: true);
        Assert.Equal(Difficulty.Random, t.Record.CurrentDifficulty);
        Assert.Equal(ramp, t.Record.DifficultyOrder);
        Assert.Equal(easyOrder, t.Record.D1OrderEasy);
        Assert.Equal(Enumerable.Range(1, 52), deck.Order());
    }

    [Fact]
    public void ADailyGamePlayedInDrawOneStillTakesADrawThreeRow()
    {
        var t = new AidsHost();
        t.Record.isFirstDeck = false;
        t.Record.GameMode = GameMode.Daily_Challenge;
        t.Record.CurrentGameType = GameType.Draw_1;
        for (var i = 0; i < 6; i++)
        {
            var deck = t.NextDeck(random: true); // a daily deal takes a ramp step even after a random game
            Assert.Contains(Shipped.Table(GameType.Draw_3, t.Record.CurrentDifficulty), row => row.SequenceEqual(deck));
        }
    }

    /// <summary>
    /// Rng stands for the draws made for looks. It is pulled a different number of times before
    /// each game, 3 before the first and 14 before the last, so a deal that shared this source
    /// would differ between the two runs. Games 3, 7 and 11 are random ones, which covers both ways
    /// of dealing.
    /// </summary>
    [Fact]
    public void ASeededRunDealsTheSameWhateverTheLooksDrewInBetween()
    {
        static List<int[]> Deal(bool drawCosmetics)
        {
            var t = new AidsHost(dealSeed: 99);
            var decks = new List<int[]>();
            for (var game = 0; game < 12; game++)
            {
                if (drawCosmetics)
                    for (var k = 0; k < game + 3; k++) Rng.Range(0, 100);
                decks.Add(t.NextDeck(random: game % 4 == 3));
            }
            return decks;
        }
        Assert.Equal(Deal(false), Deal(true));
    }

    /// <summary>
    /// In the first row the search starts after day 2, passes the completed day 3 and stops at 4.
    /// In the second it meets the future day 4, so the playable day 5 is not reached, and going
    /// back from day 2 finds day 0. The day just played does not count as a find, as the last two
    /// rows show.
    /// </summary>
    [Theory]
    // Month 0 is the current one; "P" playable, "C" completed, "N" still to come.
    [InlineData("CCPCPNN", "PPP", 2, 4, 0)] // forward first
    [InlineData("PCCCNPN", "PPP", 2, 0, 0)] // forward stops at a future day; then backward
    [InlineData("CPCCCNN", "CCC", 3, 1, 0)]
    [InlineData("CCCPNNN", "CPP", 3, 1, 1)] // only the day itself is open here: the other month from its start
    [InlineData("CCCPNNN", "CCC", 3, -1, -1)] // the current day the only one left: nothing
    public void TheNextDailyDayIsSearchedForwardThenBackThenInTheOtherMonth(string current, string other, int day, int foundDay, int foundMonth)
    {
        var t = new AidsHost();
        t.Record.ChallengeMonths = [Month(current), Month(other)];
        t.Record.CurrentDailyMonthIndex = 0;
        t.Record.CurrentDailyDayIndex = day;
        Assert.Equal(foundDay >= 0, t.NewGame.CheckNewDailyGame());
        // With nothing found there is no day or month index to compare.
        if (foundDay < 0) return;
        Assert.Equal(foundDay, SessionDataContainer.Inst!.GameEndNextDailyDayIndex);
        Assert.Equal(foundMonth, SessionDataContainer.Inst!.GameEndNextDailyMonthIndex);
    }

    /// <summary>
    /// The streak of 3 and the Hard difficulty are set beforehand so that the restart has something
    /// to reset and something to keep: the streak falls to 0, while the difficulty stays because
    /// the same deal is replayed.
    /// </summary>
    [Fact]
    public void RestartReplaysTheDealAndCountsTheAttemptItGivesUp()
    {
        var deck = Decks.Make();
        var t = TableFixture.Deal(deck, setUp: r =>
        {
            r.Stats.D1CurrentWinStreak = 3;
            r.CurrentDifficulty = Difficulty.Hard;
        });
        t.TapStock();
        t.Main.GetComponent<NewGameController>()!.RestartCurrentGame();
        t.Host.RunFor(1f);
        Assert.Equal(deck, t.Record.CurrentDeck);
        // The columns take 1 + 2 + ... + 7 = 28 cards, so entry 27 is the top of the last column.
        // Deck entries count from 1 and card ids from 0, hence the minus one.
        Assert.Equal(deck[27] - 1, MainController.Instance!.Columns[6].GetLastCard()!.Id);
        Assert.Equal(0, MainController.Instance.TotalMovesCount);
        Assert.Equal(1, t.Record.GamesPlayed);
        Assert.Equal(0, t.Record.Stats.D1CurrentWinStreak);
        Assert.Equal(Difficulty.Hard, t.Record.CurrentDifficulty);
        Assert.True(t.Record.IsGameRestarted);
    }

    /// <summary>
    /// Replaces the month's days with one per letter, so a month can be as short as three days. A
    /// letter other than C or N becomes Passed, the state the search treats as playable.
    /// </summary>
    private static CalendarMonth Month(string states)
    {
        var month = new CalendarMonth(new DateTime(2026, 3, 31), false);
        month.Days = states.Select((c, i) => new CalendarDay(i, c switch
        {
            'C' => ChallengeDayState.Completed, 'N' => ChallengeDayState.Next, _ => ChallengeDayState.Passed,
        }, month)).ToArray();
        return month;
    }

    /// <summary>Lists of <paramref name="rows"/> decks each, row r starting with entry r + 1.</summary>
    private static WinningDecks SmallDecks(int rows)
    {
        // A local function, so each of the six lists gets arrays of its own. Row 1 is 2, 1, 3, 4
        // and so on to 52: still a full deck, with only its first entry moved.
        int[][] Table() => Enumerable.Range(0, rows).Select(r =>
            new[] { r + 1 }.Concat(Enumerable.Range(1, 52).Where(e => e != r + 1)).ToArray()).ToArray();
        return new WinningDecks
        {
            Draw1DecksEasy = Table(), Draw1DecksMedium = Table(), Draw1DecksHard = Table(),
            Draw3DecksEasy = Table(), Draw3DecksMedium = Table(), Draw3DecksHard = Table(),
        };
    }
}

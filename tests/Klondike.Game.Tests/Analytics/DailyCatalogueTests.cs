using Klondike.Engine.UI;
using Klondike.Game.Table;
using Klondike.Game.Tests.Daily;
using static Klondike.Game.Tests.Analytics.Catalogue;

namespace Klondike.Game.Tests.Analytics;

/// <summary>The daily challenge's rows of the analytics catalogue, each done by the player in the real scene and its lines compared.</summary>
public class DailyCatalogueTests
{
    private const string Daily = "daily_challenge";
    private const string Today = "2026-03-15 10:00";

    private static readonly Dictionary<string, CatalogueRow> Rows = new()
    {
        ["calendar shown"] = new(() =>
            {
                var t = Started();
                var mark = Mark.Now(t.Host);
                OpenCalendar(t);
                return mark;
            },
            Event(Daily, "state", "screen_show"), Design("Daily_Chall:Screen")),
        // Play loads the day's game, which starts as a daily game.
        ["calendar play pressed"] = new(() =>
            {
                var t = Started();
                OpenCalendar(t);
                var table = t.Main;
                var mark = Mark.Now(t.Host);
                t.Host.PressUI("PlayButton");
                Assert.True(t.Host.RunUntil(() => MainController.Instance is { } now && now != table && t.Record.IsCurrentGameDailyChallenge, 10f), "no daily game");
                t.Host.Step();
                t.Settle();
                return mark;
            },
            Event(Daily, "state", "play_pressed"), Design("Daily_Chall:Play"),
            Event(Daily, "state", "game_start"), Design("Daily_Chall:Start")),
        ["badge screen shown"] = new(() =>
            {
                var t = Started();
                OpenCalendar(t);
                var mark = Mark.Now(t.Host);
                t.Host.PressUI("BadgeButton");
                t.Host.RunFor(0.5f);
                return mark;
            },
            Event(Daily, "state", "badges_show"), Design("Daily_Chall:Badge_Screen")),
        ["clock set back"] = new(() =>
            {
                var t = Started();
                var mark = Mark.Now(t.Host);
                t.LoadAt("2026-03-11 10:00");
                return mark;
            },
            Event(Daily, "state", "wrong_time"), Design("Daily_Chall:Wrong_Time")),
        ["daily game continued"] = new(() =>
            {
                var t = Started();
                DailyTable.ChooseDay(t.Record, 1, 15);
                t.Reload();
                t.Settle();
                t.Record.isGameContinue = true;
                var mark = Mark.Now(t.Host);
                t.Reload();
                return mark;
            },
            Event(Daily, "state", "game_continue"), Design("Daily_Chall:Continue")),
        ["daily game won"] = new(() =>
            {
                var t = Started();
                DailyTable.ChooseDay(t.Record, 1, 15);
                return WinDay(t);
            },
            Event(Daily, "state", "game_complete"), Design("Daily_Chall:Complete")),
        // The next day of the calendar is dealt as a daily game.
        ["game end with a day left"] = new(() => NextDeal(dayLeft: true),
            Event(Daily, "state", "game_end_next"), Design("Daily_Chall:End_Next"),
            Event(Daily, "state", "game_start"), Design("Daily_Chall:Start")),
        ["game end with no day left"] = new(() => NextDeal(dayLeft: false),
            Event(Daily, "state", "game_end_no_deal"), Design("Daily_Chall:No_Deal")),
    };

    public static TheoryData<string> Names => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheRowsLinesAreWritten(string row) => Check(Rows[row]);

    private static DailyTable Started()
    {
        // A chest far from full: a win would open the chest screen over the game-end pop-up.
        var t = DailyTable.Start(Today, setUp: r => r.TargetCollectionTokens = 5);
        t.Settle();
        return t;
    }

    private static void OpenCalendar(DailyTable t)
    {
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.6f);
        t.Host.PressUI("DailyButton");
        t.Host.RunFor(0.6f);
        Assert.NotNull(t.Initializer.OpenScreen);
    }

    /// <summary>The day the record names won; the mark just before its last card is tapped home.</summary>
    private static Mark WinDay(DailyTable t)
    {
        var mark = default(Mark);
        t.WinStoredDay(beforeTap: () => mark = Mark.Now(t.Host));
        return mark;
    }

    /// <summary>Today won; with no day left every other open day of both months was won before. Then the pop-up's next-deal button.</summary>
    private static Mark NextDeal(bool dayLeft)
    {
        var t = Started();
        if (!dayLeft)
        {
            for (var d = 0; d < t.Previous.TotalDayCount; d++) t.Previous.CompleteDay(d, t.Record);
            for (var d = 0; d < 14; d++) t.Current.CompleteDay(d, t.Record);
        }
        DailyTable.ChooseDay(t.Record, 1, 15);
        WinDay(t);
        Assert.True(t.Host.RunUntil(() => t.Main.CanvasCont.GameEndPopUp is { PopUp.IsShown: true }, 30f), "no game-end pop-up");
        t.Host.RunFor(3f);
        var mark = Mark.Now(t.Host);
        t.Host.PressUI("DailyGameEndPopUp/Holder/Panel/NextDealButton");
        t.Host.RunFor(1f);
        return mark;
    }
}

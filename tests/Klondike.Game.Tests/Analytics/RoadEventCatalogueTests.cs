using Klondike.Engine.UI;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Tests.RoadEvent;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;
using static Klondike.Game.Tests.Analytics.Catalogue;

namespace Klondike.Game.Tests.Analytics;

/// <summary>The road event's rows of the analytics catalogue, each done by the player in the real scene and its lines compared.</summary>
public class RoadEventCatalogueTests
{
    private const string Road = RoadEventAnalytics.EventName;

    private static int CurrentRoad => DataManager.Inst!.PlayerData.RoadEventData!.CurrentEventRoadId;

    private static readonly Dictionary<string, CatalogueRow> Rows = new()
    {
        // The road begins with its first objective game.
        ["road event starts"] = new(() =>
            {
                var t = OnRoad("2026-05-02 10:00");
                var mark = Mark.Now(t.Host);
                Play(t);
                return mark;
            },
            () => [Event(Road, "event_start", CurrentRoad), Design($"Road_Event:Start_{CurrentRoad}"),
                Event(Road, "game_state", "start"), Design("Road_Event:Game_Start")]),
        ["objective game starts"] = new(() =>
            {
                var t = OnRoad("2026-05-02 10:00");
                // A road begun before: its start was reported with its first game.
                t.Progress.HandleAnalyticsEventSent();
                var mark = Mark.Now(t.Host);
                Play(t);
                return mark;
            },
            Event(Road, "game_state", "start"), Design("Road_Event:Game_Start")),
        ["objective game completed"] = new(() => AceHome(lastNode: false, lastRoad: false),
            Event(Road, "game_state", "complete"), Design("Road_Event:Game_Complete")),
        ["objective game failed"] = new(() =>
            {
                // At most one move: the second breaks the limit.
                var t = Objective(9, target: 1, fail: 1, Decks.Make());
                var mark = Mark.Now(t.Host);
                t.TapStock();
                t.TapStock();
                return mark;
            },
            Event(Road, "game_state", "fail"), Design("Road_Event:Game_Fail")),
        ["road completed"] = new(() => AceHome(lastNode: true, lastRoad: false),
            () => [Event(Road, "game_state", "complete"), Design("Road_Event:Game_Complete"),
                Event(Road, "event_complete", CurrentRoad), Design($"Road_Event:Complete_{CurrentRoad}")]),
        ["every road done"] = new(() => AceHome(lastNode: true, lastRoad: true),
            () => [Event(Road, "game_state", "complete"), Design("Road_Event:Game_Complete"),
                Event(Road, "event_complete", CurrentRoad), Design($"Road_Event:Complete_{CurrentRoad}"),
                Event(Road, "edge_case", "all_events_done"), Design("Road_Event:All_Done")]),
        ["month ends in an objective game"] = new(() =>
            {
                var t = OnRoad("2026-05-31 23:58:00");
                Play(t);
                var mark = Mark.Now(t.Host);
                t.Host.RunFor(150f);
                return mark;
            },
            Event(Road, "edge_case", "global_time_game"), Design("Road_Event:Global_Time_Game")),
        ["month ends on the road screen"] = new(() =>
            {
                var t = OnRoad("2026-05-31 23:59:00");
                t.Host.PressUI("EventButton");
                t.Host.RunFor(0.8f);
                var mark = Mark.Now(t.Host);
                t.Host.RunFor(65f);
                return mark;
            },
            Event(Road, "edge_case", "global_time_screen"), Design("Road_Event:Global_Time_Screen")),
        ["road clock set back"] = new(() =>
            {
                var t = RoadTable.Start("2026-03-10 10:00");
                var mark = Mark.Now(t.Host);
                t.LoadAt("2026-02-10 10:00");
                return mark;
            },
            Event(Road, "edge_case", "time_incorrect"), Design("Road_Event:Time_Incorrect")),
    };

    public static TheoryData<string> Names => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheRowsLinesAreWritten(string row) => Check(Rows[row]);

    /// <summary>A level-10 player at <paramref name="at"/> whose greeting of the month's road was seen.</summary>
    private static RoadTable OnRoad(string at)
    {
        var t = RoadTable.Start(at);
        t.Settle();
        foreach (var popup in t.Host.Runtime.AllComponents<ExtendedGeneralPopup>().ToList()) popup.CloseInformation();
        t.Host.RunFor(0.5f);
        return t;
    }

    /// <summary>The road screen from the table's event button, then its play button: the objective game loads.</summary>
    private static void Play(RoadTable t)
    {
        t.Host.PressUI("EventButton");
        t.Host.RunFor(0.8f);
        t.Host.PressUI("PlayButton");
        Assert.True(t.Host.RunUntil(() => References.Inst?.EventGamePresenter is EventGamePresenter { IsInProgress: true }, 10f), "the objective game never started");
    }

    /// <summary>An objective game of a level-10 player whose greeting of the month's road was seen.</summary>
    private static TableFixture Objective(int objective, int target, int fail, int[] deck)
    {
        var t = ObjectiveTable.Start(objective, target, fail, deck: deck);
        SeeGreeting(t);
        return t;
    }

    private static void SeeGreeting(TableFixture t)
    {
        foreach (var popup in t.Host.Runtime.AllComponents<ExtendedGeneralPopup>().ToList()) popup.CloseInformation();
        t.Host.RunFor(0.5f);
    }

    /// <summary>
    /// An objective game of one card to a foundation, won by tapping the ace up; on the road's last
    /// node when asked, and with every other road done.
    /// </summary>
    private static Mark AceHome(bool lastNode, bool lastRoad)
    {
        var t = Objective(1, target: 1, fail: 0, Decks.Make([["AS"]]));
        if (lastNode)
        {
            // Played on to the road's last node, with the same objective and deal there.
            var model = t.Record.RoadEventData!;
            var last = EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1;
            for (var i = 0; i < last; i++) model.RoadProgressModel!.IncreaseCurrentNodeIndex();
            model.UpdateGameModel(new EventGameModel(1, 1, 0, null, null, last));
            if (lastRoad)
                foreach (var road in model.RoadList)
                    if (road.Id != model.CurrentEventRoadId) road.isCompleted = true;
            SessionDataContainer.Inst!.RestartGame = true;
            t.Reopen();
            Assert.True(t.Host.RunUntil(() => ObjectiveTable.View.InfoScreen == null && ObjectiveTable.View.Panel.ActiveSelf, 10f), "the objective screen never gave way");
            Assert.Equal(last, ObjectiveTable.Game.Model!.RoadNodeIndex);
            SeeGreeting(t);
        }
        var mark = Mark.Now(t.Host);
        t.Tap(t.Card("AS"));
        return mark;
    }
}

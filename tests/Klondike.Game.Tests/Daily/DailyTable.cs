using System.Globalization;
using Klondike.Engine;
using Klondike.Game.Daily;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Daily;

/// <summary>
/// A real game scene on the headless host whose wall clock reads a chosen local time in a chosen
/// time zone; every <see cref="LoadAt"/> is a fresh load of the game scene, as every game is.
/// </summary>
internal sealed class DailyTable
{
    private DailyTable(HeadlessHost host, TimeZoneInfo zone)
    {
        Host = host;
        Zone = zone;
    }

    public HeadlessHost Host { get; }
    public TimeZoneInfo Zone { get; }
    public PlayerSaveData Record => DataManager.Inst!.PlayerData;
    public MainController Main => MainController.Instance!;
    public DailyChallengeInitializer Initializer => DailyChallengeInitializer.Inst!;
    public SessionDataContainer Session => SessionDataContainer.Inst!;
    public CalendarMonth Previous => Record.ChallengeMonths[0]!;
    public CalendarMonth Current => Record.ChallengeMonths[1]!;

    /// <summary>A new player whose first game scene loads at <paramref name="local"/> ("yyyy-MM-dd HH:mm:ss.f").</summary>
    public static DailyTable Start(string local, string zone = "Europe/Berlin", Action<PlayerSaveData>? setUp = null, int width = 1080, int height = 2340)
    {
        var host = new HeadlessHost(width, height);
        var table = new DailyTable(host, TimeZoneInfo.FindSystemTimeZoneById(zone));
        GameScene.Register(host.Runtime.Scenes);
        host.SystemClock.SetLocalNow(table.Zone, Parse(local));
        using (host.Runtime.Construct())
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        }
        table.Record.IsFirstGameInProgress = false;
        // Past the first start's privacy screen and guide, which would cover the table.
        table.Record.PrivacyPolicyDecided = true;
        table.Record.ShowTutorial = false;
        table.Record.HasPlayedVegasBefore = true;
        setUp?.Invoke(table.Record);
        host.LoadScene(GameScene.Name);
        host.Step();
        return table;
    }

    /// <summary>Sets the clock to <paramref name="local"/> and loads the game scene again.</summary>
    public void LoadAt(string local, Action<PlayerSaveData>? before = null)
    {
        SetClock(local);
        before?.Invoke(Record);
        Reload();
    }

    public void SetClock(string local) => Host.SystemClock.SetLocalNow(Zone, Parse(local));

    public void Reload()
    {
        Host.LoadScene(GameScene.Name);
        Host.Step();   // the load happens at the end of this frame
        Host.Step();   // the new controllers start
    }

    /// <summary>Runs until the table is at rest (the deal's intro over, no card moving).</summary>
    public void Settle() =>
        Assert.True(Host.RunUntil(() => Main.AllCardsAreSteady && !Main.IsIntroActive && !Main.Cards.Any(c => c.IsAnimating), 20f), "the table never came to rest");

    /// <summary>
    /// Plays the daily day the record names to its win: the deal is dealt, then (as if played down to
    /// it) a table with every card up but the king of diamonds is saved, reopened and its last card
    /// tapped up, after <paramref name="seconds"/> and <paramref name="moves"/>; <paramref name="beforeTap"/> runs just before that tap.
    /// </summary>
    public void WinStoredDay(int score = 490, int seconds = 100, int moves = 120, Action? beforeTap = null)
    {
        Reload();
        Settle();
        var state = Tests.Table.RestoreHelpers.Table([["KD"]], [], -1,
            [Tests.Table.RestoreHelpers.Suit('S'), Tests.Table.RestoreHelpers.Suit('C'), Tests.Table.RestoreHelpers.Suit('H'), Tests.Table.RestoreHelpers.Suit('D', 12)]);
        state.MovesCount = moves - 1;
        Record.CurrentGameState = state;
        Record.isGameContinue = true;
        Record.CurrentGameScore = score;
        Record.TimePassedInGame = seconds;
        Reload();
        Settle();
        var king = Main.Cards[Tests.Table.Decks.Id("KD")];
        beforeTap?.Invoke();
        Host.Tap(king.Transform.Position + new System.Numerics.Vector3(0, TableLayout.CardSize.Y / 2 - 0.15f, 0));
        Assert.True(Host.RunUntil(() => Main.IsGameFinished, 5f), "the daily game was not won");
    }

    public static DateTime Parse(string local) =>
        DateTime.ParseExact(local, ["yyyy-MM-dd HH:mm:ss.f", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd"], CultureInfo.InvariantCulture, DateTimeStyles.None);

    /// <summary>"2026-02 28/28, 2026-03 15/31": each month with its open days over its length, and ", refused" when the challenge is refused.</summary>
    public string Describe()
    {
        string Month(CalendarMonth m) => $"{m.YearIndex}-{m.MonthIndex:00} {m.Days.Count(d => d.State != ChallengeDayState.Next)}/{m.TotalDayCount}";
        return $"{Month(Previous)}, {Month(Current)}{(Initializer.IsDailyChallengePlayable ? "" : ", refused")}";
    }

    /// <summary>Sets the record to play day <paramref name="day"/> (1-based) of month slot <paramref name="slot"/> in the next load.</summary>
    public static void ChooseDay(PlayerSaveData record, int slot, int day)
    {
        record.CurrentDailyMonthIndex = slot;
        record.CurrentDailyDayIndex = day - 1;
        record.GameMode = GameMode.Daily_Challenge;
        record.isGameContinue = false;
    }

    public bool LoggedError => Host.Log.Lines.Any(l => l.Level >= LogLevel.Error);
}

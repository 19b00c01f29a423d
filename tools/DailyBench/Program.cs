using System.Diagnostics;
using Klondike.Engine;
using Klondike.Game.Daily;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Engine.UI;
using Klondike.Tools.DailyBench;

// The daily challenge's calendar: pictures of its screens (daily-bench shots FOLDER) drawn by the
// engine's software renderer as the window draws them, and the cost of opening it and of its
// frames (daily-bench bench).
var mode = args.Length > 0 ? args[0] : "bench";
if (mode == "shots") Shots(args.Length > 1 ? args[1] : "daily-shots");
else if (mode == "record") WindowRecord(args[1], args.Length > 2 ? args[2] : "en_US", args.Length > 3 && args[3] == "clock-back");
else if (mode == "points") Points(int.Parse(args[1]), int.Parse(args[2]));
else Bench(ahead: !(args.Length > 1 && args[1] == "sooner"));

// A record for the window's pictures (daily-bench record DATA_DIR [language]): this month with
// eighteen crowns, last month all crowned, badges in two years.
// With clock-back the calendar was last brought up to date three days ahead: the clock reads as set back.
static void WindowRecord(string folder, string language, bool clockBack)
{
    var now = DateTime.Now;
    var record = new PlayerSaveData(now, DateTime.UtcNow, Enum.Parse<LocalizationManager.LocalizationLanguage>(language))
    {
        IsFirstGameInProgress = false, ShowTutorial = false, ShowWhatsNewPopUp = false, PrivacyPolicyDecided = true, PrivacyPolicyAccepted = true,
    };
    DailyChallengeInitializer.UpdateCalendar(record, now, null);
    var current = record.ChallengeMonths[1]!;
    for (var d = 0; d < Math.Min(now.Day, 25); d++)
        if (d % 4 != 3 && current.TotalCrownCount < 18) Won(current.Days[d], d);
    var previous = record.ChallengeMonths[0]!;
    for (var d = 0; d < previous.TotalDayCount; d++) Won(previous.Days[d], d);
    record.DailyChallengeBadgeStats!.AddNewBadge(now.Year, 3, BadgeType.Bronze, record);
    record.DailyChallengeBadgeStats.AddNewBadge(now.Year - 1, 11, BadgeType.Gold, record);
    if (clockBack) record.DailyChallengeTime = now.Date.AddDays(3);
    Directory.CreateDirectory(folder);
    File.WriteAllBytes(Path.Combine(folder, PlayerRecordFile.FILE_NAME), new PlayerRecordCodec().Encode(record).ToArray());
    Console.WriteLine($"{current.TotalCrownCount} crowns this month");

    void Won(CalendarDay day, int d)
    {
        day.Month.CompleteDay(d, record);
        (day.Score, day.Move, day.Time) = (9000 + d * 37, 90 + d, 100 + d * 5);
    }
}

// Where a window of that many pixels shows the buttons that open the calendar and its badge screen (top-left origin).
static void Points(int width, int height)
{
    var host = DailyScene.Open(width, height, DateTime.Now);
    (float, float) At(string name)
    {
        var at = host.UICenter(name);
        return (MathF.Round(at.X), MathF.Round(height - at.Y));
    }
    Console.WriteLine($"new {At("NewGameButton")}");
    host.PressUI("NewGameButton");
    host.RunFor(1f);
    Console.WriteLine($"daily {At("DailyButton")}");
    host.PressUI("DailyButton");
    host.RunFor(1f);
    Console.WriteLine($"badges {At("BadgeButton")}");
}

static void Shots(string folder)
{
    Directory.CreateDirectory(folder);
    (int W, int H)[] sizes = [(540, 1170), (1280, 720), (2160, 3840)];
    foreach (var (w, h) in sizes)
    {
        Shot(folder, $"month-{w}x{h}", w, h, LocalizationManager.LocalizationLanguage.en_US, CrownedMonth, _ => { });
        Shot(folder, $"badges-{w}x{h}", w, h, LocalizationManager.LocalizationLanguage.en_US, CrownedMonth, host =>
        {
            DailyChallengeInitializer.Inst!.OpenScreen!.OnBadgeButtonPressed();
            host.RunFor(0.6f);
        });
        Shot(folder, $"wrong-clock-{w}x{h}", w, h, LocalizationManager.LocalizationLanguage.en_US, host =>
        {
            DataManager.Inst!.PlayerData.DailyChallengeTime = new DateTime(2026, 9, 3);
            host.LoadScene(Klondike.Game.Scenes.GameScene.Name);
            host.RunFor(1.5f);
        }, _ => { });
    }
    foreach (var (w, h) in sizes)
    {
        var host = DailyScene.Open(w, h, new DateTime(2026, 8, 24, 10, 0, 0));
        CrownedMonth(host);
        var record = DataManager.Inst!.PlayerData;
        (record.CurrentDailyMonthIndex, record.CurrentDailyDayIndex, record.GameMode) = (1, 12, Klondike.Game.Table.GameMode.Daily_Challenge);
        host.LoadScene(Klondike.Game.Scenes.GameScene.Name);
        host.RunFor(2f);
        var path = Path.Combine(folder, $"daily-game-{w}x{h}.png");
        host.SaveScreenshot(path);
        Console.WriteLine(path);
    }
    foreach (var language in new[] { LocalizationManager.LocalizationLanguage.de_DE, LocalizationManager.LocalizationLanguage.ru_RU, LocalizationManager.LocalizationLanguage.ja })
    foreach (var (w, h) in sizes)
        Shot(folder, $"month-{language}-{w}x{h}", w, h, language, CrownedMonth, _ => { });
}

// August 2026 on the 24th: eighteen crowns (silver), one of them the selected day.
static void CrownedMonth(HeadlessHost host)
{
    DailyScene.Crown(1, 1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 13, 14, 15, 16, 17, 19, 20);
    DailyScene.Crown(0, Enumerable.Range(1, 31).ToArray());
    var badges = DataManager.Inst!.PlayerData.DailyChallengeBadgeStats!;
    badges.AddNewBadge(2026, 3, BadgeType.Bronze, DataManager.Inst!.PlayerData);
    badges.AddNewBadge(2025, 11, BadgeType.Gold, DataManager.Inst!.PlayerData);
}

static void Shot(string folder, string name, int width, int height, LocalizationManager.LocalizationLanguage language, Action<HeadlessHost> setUp, Action<HeadlessHost> play)
{
    var host = DailyScene.Open(width, height, new DateTime(2026, 8, 24, 10, 0, 0), language);
    setUp(host);
    DailyChallengeInitializer.Inst!.InitializePopUp();
    host.RunFor(0.8f);
    var screen = DailyChallengeInitializer.Inst.OpenScreen;
    if (screen != null)
    {
        var cell = screen.CurrentMonthObjects.First(c => c.DayData is { DayIndex: 12 });
        screen.SetSelectedDay(cell);
        host.RunFor(0.3f);
    }
    play(host);
    var path = Path.Combine(folder, name + ".png");
    host.SaveScreenshot(path);
    Console.WriteLine(path);
}

static void Bench(bool ahead)
{
    // At the table's first quiet moment the game makes the calendar ahead, hidden; "sooner" opens it
    // before that moment, so the first opening makes it too (the cost every opening had before).
    var host = DailyScene.Open(1080, 2340, new DateTime(2026, 8, 24, 10, 0, 0), ahead ? 1.5f : 0.2f);
    CrownedMonth(host);
    var aheadFrame = 0.0;
    if (ahead)
    {
        for (var frame = 0; DailyChallengeInitializer.Inst!.Prebuilt == null; frame++)
        {
            if (frame > 600)
            {
                var m = Klondike.Game.Table.MainController.Instance!;
                var names = string.Join(", ", host.Runtime.AllComponents<Klondike.Game.UI.PopUpInteractionHandler>().Where(p => p.IsCounted).Select(p => p.PopUpName));
                throw new InvalidOperationException($"the calendar was never made ahead: intro {m.IsIntroActive}, steady {m.AllCardsAreSteady}, pop-ups {names}");
            }
            var step = Stopwatch.StartNew();
            host.Step();
            aheadFrame = Math.Max(aheadFrame, step.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"made ahead at the first quiet moment: a frame of {aheadFrame:0.0} ms (hidden)");
    }
    // Cold: the first opening in the run, with its code still to compile.
    var atlas = host.Runtime.GetSystem<TextResources>().Atlas;
    var glyphs = atlas.Count;
    var cold = OpenOnce(host);
    Console.WriteLine($"first opening: {cold.Total:0.0} ms (shown {cold.Shown:0.0}, first frame {cold.First:0.0}, second {cold.Second:0.0}, drawn {cold.Drawn:0.0}); " +
        $"{atlas.Count - glyphs} glyphs made");
    // The rest of its opening motion (the panel swells in over 0.28 s), each frame drawn.
    glyphs = atlas.Count;
    var motion = new List<double>();
    for (var i = 0; i < 24; i++)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        host.BuildDrawList();
        motion.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
    Console.WriteLine($"first opening's motion, frame by frame: {Spread(motion)} ms over {motion.Count}; {atlas.Count - glyphs} glyphs made, " +
        $"atlas pages {string.Join(", ", atlas.Pages.Select(p => p.Width))}");
    CloseOnce(host);
    if (!ahead) return;

    const int opens = 40;
    var times = new List<double>();
    var closes = new List<double>();
    for (var i = 0; i < opens; i++)
    {
        times.Add(OpenOnce(host).Total);
        closes.Add(CloseOnce(host));
    }
    Console.WriteLine($"later openings (made too): {Spread(times)} over {opens}");
    Console.WriteLine($"closing (its worst frame, the screen destroyed): {Spread(closes)} over {opens}");

    // The window draws a frame only when something visible changed; so does this.
    OpenOnce(host);
    host.RunFor(1f);
    host.DrawFrames = true;
    const int frames = 2000;
    host.Step();
    var drawnBefore = host.PresentedFrames;
    var frameTimes = new List<double>(frames);
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < frames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000);
    }
    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"steady frame with the calendar open (µs): {Spread(frameTimes)}; {host.PresentedFrames - drawnBefore} of {frames} drawn, " +
        $"{allocated / (double)frames:0.0} bytes allocated a frame");
}

static string Spread(List<double> values)
{
    var sorted = values.Order().ToList();
    double At(double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    return $"median {At(0.5):0.00}, p95 {At(0.95):0.00}, worst {sorted[^1]:0.00}";
}

// Opened as the daily button opens it: shown, its first two frames, and the draw list of what the window shows.
static (double Total, double Shown, double First, double Second, double Drawn) OpenOnce(HeadlessHost host)
{
    var watch = Stopwatch.StartNew();
    DailyChallengeInitializer.Inst!.InitializePopUp();
    var shown = watch.Elapsed.TotalMilliseconds;
    host.Step();
    var first = watch.Elapsed.TotalMilliseconds;
    host.Step();
    var second = watch.Elapsed.TotalMilliseconds;
    host.BuildDrawList();
    var total = watch.Elapsed.TotalMilliseconds;
    return (total, shown, first - shown, second - first, total - second);
}

// Closed by its close call; the longest frame until it is gone (its fade, then its destruction).
static double CloseOnce(HeadlessHost host)
{
    DailyChallengeInitializer.Inst!.OpenScreen!.OnCalendarScreenClosed();
    var worst = 0.0;
    for (var i = 0; i < 24; i++)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        worst = Math.Max(worst, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
    return worst;
}

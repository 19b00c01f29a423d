/*
 * Measures or photographs the road event on a headless host, as the first argument chooses. Both
 * paths start from RoadScene.Open, which builds the host, loads the game scene and passes a given
 * number of road nodes. The code then drives the game through the static presenters and advances
 * time through the host, so nothing moves between calls to Step or RunFor. Bench reuses one scene
 * for its timings, while Shots opens a new scene for each picture and hands it to Shot with the
 * actions to play before saving.
 */
using System.Diagnostics;
using Klondike.Engine;
using Klondike.Game.Content.Art;
using Klondike.Game.Localization;
using Klondike.Game.RoadEvent;
using Klondike.Tools.RoadBench;

// The road event's screens: the cost of opening the road screen and of its still and scrolling
// frames (road-bench bench), and pictures of the event's screens drawn by the engine's software
// renderer as the window draws them (road-bench shots FOLDER).
var mode = args.Length > 0 ? args[0] : "bench";
// Any first word other than "shots" runs the bench, a misspelled one included.
if (mode == "shots") Shots(args.Length > 1 ? args[1] : "road-shots");
else Bench();

static void Bench()
{
    var host = RoadScene.Open(1080, 2340, new DateTime(2026, 8, 12, 10, 0, 0), 150);
    // The first opening is timed apart from the others, because it also pays for whatever is made
    // once in a run and would distort their worst time.
    var cold = Stopwatch.StartNew();
    OpenOnce(host);
    cold.Stop();
    CloseOnce(host);
    const int opens = 40;
    var times = new List<double>();
    for (var i = 0; i < opens; i++)
    {
        var watch = Stopwatch.StartNew();
        OpenOnce(host);
        watch.Stop();
        times.Add(watch.Elapsed.TotalMilliseconds);
        CloseOnce(host);
    }
    times.Sort();
    // With 40 sorted times the median is the one at index 20, the upper of the two middle values.
    Console.WriteLine($"open the road screen (made, bound, laid out, first draw list): first {cold.Elapsed.TotalMilliseconds:0.0} ms, median {times[opens / 2]:0.00} ms, worst {times[^1]:0.00} ms over {opens}");

    OpenOnce(host);
    // A second of game time lets the opening play out, so that the frames measured next are still
    // ones.
    host.RunFor(1f);
    const int frames = 2000;
    // One frame and draw list outside the measurement keep the first one's extra work and
    // allocations out of the averages.
    host.Step();
    host.BuildDrawList();
    // This counter covers the current thread alone, so allocations made on other threads are not
    // in the figure.
    var before = GC.GetAllocatedBytesForCurrentThread();
    var still = Stopwatch.StartNew();
    for (var i = 0; i < frames; i++)
    {
        host.Step();
        host.BuildDrawList();
    }
    still.Stop();
    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"still frame with the road open (frame and draw list): {still.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs, {allocated / (double)frames:0.0} bytes allocated a frame over {frames}");

    // Scrolling: the content moves every frame, up the whole road and back, binding nodes as they come in.
    var road = RoadScene.Screens.RoadScreen!;
    var scrolling = Stopwatch.StartNew();
    var max = road.MaxScroll;
    for (var i = 0; i < frames; i++)
    {
        // A there-and-back trip takes 1000 frames, so 2000 frames make two. At i = 250, t is 0.25
        // and Y is half of max; at 500 it is max; at 750 it is half again.
        var t = (i % 1000) / 1000f;
        road.Content.AnchoredPosition = road.Content.AnchoredPosition with { Y = max * (t < 0.5f ? 2 * t : 2 - 2 * t) };
        host.Step();
        host.BuildDrawList();
    }
    scrolling.Stop();
    Console.WriteLine($"scrolling frame (the whole road up and back, nodes bound as they come in): {scrolling.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs over {frames}");

    // The stickers' pictures: what the frame that first shows the road's stickers waits once they
    // were painted ahead at the scene's start, and what painting one there and then costs.
    static Texture2D Picture(string name) => (Texture2D)StickerArt.Get(name).Texture;
    var current = RoadEventPresenter.Inst!.CurrentEventRoad!;
    // This has to come before the loop below, which releases the pixels that painting ahead
    // produced.
    var wait = Stopwatch.StartNew();
    foreach (var s in current.Stickers) _ = Picture(s.StickerSprite).Pixels[0];
    wait.Stop();
    var paints = new List<double>();
    foreach (var name in RoadArtNames.Shapes)
    {
        // Without the release, the read below would find the pixels already there and time no
        // painting.
        Picture(name).ReleasePixels();
        var watch = Stopwatch.StartNew();
        _ = Picture(name).Pixels[0];
        paints.Add(watch.Elapsed.TotalMilliseconds);
    }
    paints.Sort();
    Console.WriteLine($"painting a sticker {StickerArt.Size} px: median {paints[paints.Count / 2]:0.0} ms, worst {paints[^1]:0.0} ms; " +
        $"the road's {current.Stickers.Count} after painting ahead (pixels taken): {wait.Elapsed.TotalMilliseconds:0.0} ms");
}

// Timed as a whole by Bench: the click, two frames and the first draw list. The screen must be
// closed beforehand, which CloseOnce sees to between rounds.
static void OpenOnce(HeadlessHost host)
{
    RoadEventPresenter.Inst!.HandleEventButtonClick();
    host.Step();
    host.Step();
    host.BuildDrawList();
}

// Called outside the stopwatch. The short run gives the closing some frames to take effect before
// the next opening.
static void CloseOnce(HeadlessHost host)
{
    RoadScene.Screens.DisableRoadScreen();
    host.RunFor(0.1f);
}

static void Shots(string folder)
{
    Directory.CreateDirectory(folder);
    (int W, int H)[] sizes = [(540, 1170), (1280, 720), (2160, 3840)];
    var day = new DateTime(2026, 8, 12, 10, 0, 0);
    foreach (var (w, h) in sizes)
    {
        var tag = $"{w}x{h}";
        // The scene is opened while the arguments are evaluated, so the static presenters already
        // belong to it when Shot runs the actions.
        Shot(folder, $"road-mid-{tag}", RoadScene.Open(w, h, day, 133), host => Open(host));
        Shot(folder, $"road-reward-flight-{tag}", RoadScene.Open(w, h, day, 0), host =>
        {
            var road = RoadEventPresenter.Inst!.CurrentEventRoad!;
            // The road starts with no nodes passed, and the count goes one beyond the second
            // reward node's number, so that the screen opened next has a reward to show.
            RoadScene.Pass(road.RewardNodes[1] + 1);
            RoadScene.Screens.InitializeRoadScreen(true);
            // Stops 0.7 s after the fill's delay and duration have run out, to catch the reward in
            // flight. The wait follows the view's constants if they change.
            host.RunFor(RoadScreenView.FillDelay + RoadScreenView.FillDuration + 0.2f + 0.5f);
        });
        Shot(folder, $"road-complete-{tag}", RoadScene.Open(w, h, day, 300), host => Open(host));
        Shot(folder, $"main-event-{tag}", RoadScene.Open(w, h, day, 140), host =>
        {
            RoadEventPresenter.Inst!.HandleMainEventButtonClick();
            host.RunFor(0.8f);
        });
        Shot(folder, $"album-{tag}", RoadScene.Open(w, h, day, 140), host =>
        {
            StickerAlbumPresenter.Inst!.ShowStickerAlbumScreen();
            host.RunFor(0.8f);
        });
        Shot(folder, $"page-{tag}", RoadScene.Open(w, h, day, 140), host =>
        {
            StickerAlbumPresenter.Inst!.ShowEarnedStickerWithAnimation(RoadEventPresenter.Inst!.CurrentEventRoad!.Id, 4);
            host.RunFor(0.5f);
        });
        Shot(folder, $"objective-{tag}", RoadScene.Open(w, h, day, 20), host =>
        {
            RoadEventPresenter.Inst!.StartRoadEventGame();
            host.RunFor(1.2f);
        });
        // Starts the same game as the objective picture and differs in the wait alone: 5 s here
        // against 1.2 s there.
        Shot(folder, $"counter-{tag}", RoadScene.Open(w, h, day, 20), host =>
        {
            RoadEventPresenter.Inst!.StartRoadEventGame();
            host.RunFor(5f);
        });
        Shot(folder, $"fail-{tag}", RoadScene.Open(w, h, day, 20), host =>
        {
            RoadEventPresenter.Inst!.StartRoadEventGame();
            host.RunFor(5f);
            var game = (EventGamePresenter)Klondike.Game.Table.References.Inst!.EventGamePresenter!;
            // The end-of-game check is called directly, so no game has to be played to a loss.
            game.CheckObjectiveStateOnGameEnd();
            host.RunFor(0.8f);
        });
    }
    foreach (var language in new[] { LocalizationManager.LocalizationLanguage.de_DE, LocalizationManager.LocalizationLanguage.ru_RU, LocalizationManager.LocalizationLanguage.ja })
        Shot(folder, $"road-{language}", RoadScene.Open(540, 1170, day, 140, language), host => Open(host));
}

static void Open(HeadlessHost host)
{
    RoadEventPresenter.Inst!.HandleEventButtonClick();
    host.RunFor(0.8f);
}

// Expects a host with its scene loaded, runs the actions on it, then saves whatever frame they
// stopped at under the given name.
static void Shot(string folder, string name, HeadlessHost host, Action<HeadlessHost> play)
{
    play(host);
    var path = Path.Combine(folder, name + ".png");
    host.SaveScreenshot(path);
    Console.WriteLine(path);
}

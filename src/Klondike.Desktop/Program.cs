/*
 * Takes the desktop game from command line to exit code. Main parses the options and prepares the
 * data folder, then either hands over to the reminder mode or opens the host window and runs its
 * loop. While the window opens, a callback on a worker thread registers the services and then
 * loads the first scene, in that order. What that callback must release later goes into a list
 * shared with the main thread under a lock. Signals and the exit timer only ask the host to close,
 * so those endings pass through the same code after the loop.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Klondike.Desktop.Platform;
using Klondike.Desktop.Showcase;
using Klondike.Engine;
using Klondike.Engine.Raylib;

namespace Klondike.Desktop;

internal static class Program
{
    /// <summary>
    /// 2 means the command line did not parse; 1 means an unusable data folder, a host that did not
    /// open, or a failed screenshot. After a normal run the host's own code is returned.
    /// </summary>
    private const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2;

    private static int Main(string[] args)
    {
        var trace = StartupTrace.FromEnvironment();
        trace?.Mark("Main");
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Klondike: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }

        var dataPath = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        try
        {
            // Does nothing when the folder exists. It comes first because the crash reporter, the
            // record warm-up and the window settings are all given this path.
            Directory.CreateDirectory(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Klondike: cannot use the data folder {dataPath}: {e.Message}");
            return ExitFailed;
        }

        // Leaves before the crash reporter and the window are set up, since a reminder only shows
        // a notification and may start a separate game process.
        if (options.Reminder != null) return ReminderMode.Run(options, dataPath);

        var crashes = new CrashReporter(dataPath, typeof(Program).Assembly.GetName().Version?.ToString(3) ?? "1.0.0");
        crashes.Install();

        // The showcase paints its cards while the window opens; the game warms up behind its splash.
        var art = options.Showcase ? ShowcaseArt.PaintAsync() : null;
        if (!options.Showcase) RecordWarmUp.Start(dataPath, trace == null ? null : trace.Mark);
        // A size given on the command line wins: the saved placement is then not loaded and the
        // work area does not set the size.
        var hostOptions = new RaylibHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Restore = options.SizeGiven ? null : WindowSettings.Load(dataPath),
            SizeFromWorkArea = !options.SizeGiven,
            PixelRatio = options.PixelRatio,
            LogFrameStats = Environment.GetEnvironmentVariable("KLONDIKE_FRAME_STATS") == "1",
            Trace = trace == null ? null : trace.Mark,
        };
        // Disposed when the game ends: the reminder timers and the signal registrations.
        var owned = new List<IDisposable>();
        RaylibHost host;
        try
        {
            // Runs on a worker thread while the window opens.
            host = RaylibHost.Open(hostOptions, new ServiceRegistry(), made =>
            {
                // Locked because this runs on the worker thread while the main thread disposes the
                // list.
                lock (owned) owned.Add(DesktopServices.Register(made, dataPath, crashes, options.OpenedFrom));
                // Optional services are added only when their option was given, and before
                // LoadScene, so they are registered by the time the first scene is built.
                if (options.Deck != null) made.Runtime.Services.Add(new Klondike.Game.Aids.NextDeal(options.Deck));
                if (options.Rewarded != null) made.Runtime.Services.Add(options.Rewarded);
                // Deals differ from run to run; the ramp and list orders saved in the record keep them fair.
                made.Runtime.Services.Add(new Klondike.Game.Aids.DealRandom(Environment.TickCount ^ Environment.ProcessId));
                made.Runtime.Services.Add(new Klondike.Game.Daily.CalendarAhead());
                if (options.Bot != null) made.Runtime.Services.Add(options.Bot);
                // Ctrl+C and a polite kill end the game the same way closing the window does,
                // from here on: a close asked for before the loop runs ends it at its first turn.
                lock (owned)
                {
                    owned.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, Close(made)));
                    owned.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close(made)));
                }
                trace?.Mark("services");
                made.LoadScene(FirstScene.Register(made, art));
                trace?.Mark("first scene built");
            });
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"Klondike: {e.Message}");
            return ExitFailed;
        }
        using (host)
        {
            try
            {
                host.FirstPresented += () => ReportFirstFrame(host, trace);
                using var memoryReport = MemoryReport.Arm(host);
                var screenshotFailed = false;
                // The screenshot callback sets the flag before it requests the close, so it is
                // settled when Run returns. It stays false if the game closes before the timer
                // fires.
                using var exitTimer = ScheduleExit(host, options, ok => screenshotFailed = !ok);
                ForcedCrash.Arm(host, Environment.GetEnvironmentVariable(ForcedCrash.Variable), Environment.GetEnvironmentVariable(ForcedCrash.DelayVariable),
                Environment.GetEnvironmentVariable(ForcedCrash.TriggerVariable));
                int code;
                // Past this point an escaping exception ends the game with a report and no save.
                try { code = host.Run(); }
                catch (Exception e) { crashes.Crash(e, "main loop"); throw; }
                // A null placement leaves the saved settings as they were; a saved one is what the
                // next start restores when no size is given.
                if (host.ClosedPlacement is { } placement) WindowSettings.Save(dataPath, placement);
                EngineLog.Info("closed cleanly");
                return screenshotFailed ? ExitFailed : code;
            }
            finally
            {
                // Disposed in the order added, services before signal registrations, and before
                // the enclosing using disposes the host.
                lock (owned) owned.ForEach(d => d.Dispose());
            }
        }
    }

    private static Action<PosixSignalContext> Close(RaylibHost host) => context =>
    {
        // Cancelling the default handling keeps the runtime from ending the process at once, so
        // the loop can finish and the code after Run still executes.
        context.Cancel = true;
        host.RequestClose();
    };

    /// <summary>--exit-after (and --screenshot): a real-time timer, so it fires even while the loop idles.</summary>
    private static Timer? ScheduleExit(RaylibHost host, DesktopOptions options, Action<bool> screenshotDone)
    {
        if (options.ExitAfterSeconds is not { } seconds) return null;
        // Fires once, on a pool thread, so the work is posted to the host. The caller must hold
        // the returned timer, because an unreferenced one can be collected before it fires.
        return new Timer(_ => host.Post(() =>
        {
            // With a screenshot the close waits for the callback; closing straight away could end
            // the loop before the picture is taken.
            if (options.ScreenshotPath is { } path)
                host.RequestScreenshot(path, ok =>
                {
                    screenshotDone(ok);
                    host.RequestClose();
                });
            else host.RequestClose();
        }), null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
    }

    private static void ReportFirstFrame(RaylibHost host, StartupTrace? trace)
    {
        var now = DateTime.Now;
        // Both clocks are read together, before the slower process query, so the two figures
        // describe the same moment.
        var at = Stopwatch.GetTimestamp();
        var sinceStart = (now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        trace?.Log(sinceStart, at);
        // Ticks divided by ticks per second give seconds: 5,000,000 at a frequency of 10,000,000
        // is 0.5.
        var monotonic = at / (double)Stopwatch.Frequency;
        EngineLog.Info($"first frame on screen {sinceStart:0} ms after process start (host {host.FirstPresentSeconds * 1000:0} ms, monotonic {monotonic:0.000000} s)");
    }
}

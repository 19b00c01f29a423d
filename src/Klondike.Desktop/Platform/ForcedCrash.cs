using Klondike.Engine.Raylib;

namespace Klondike.Desktop.Platform;

/// <summary>
/// KLONDIKE_FORCE_CRASH=main or =worker makes the game fail one second after its first frame
/// (KLONDIKE_FORCE_CRASH_AFTER=SECONDS, up to 600, waits longer; KLONDIKE_FORCE_CRASH_WHEN=FILE waits
/// instead until that file exists, so a test crashes it once what it waits for has happened), on
/// the main loop or on a thread of its own: how the crash report is tried for real.
/// </summary>
internal static class ForcedCrash
{
    public const string Variable = "KLONDIKE_FORCE_CRASH";
    public const string DelayVariable = "KLONDIKE_FORCE_CRASH_AFTER";
    public const string TriggerVariable = "KLONDIKE_FORCE_CRASH_WHEN";
    private static Timer? s_timer;

    public static void Arm(RaylibHost host, string? where, string? after = null, string? whenFileExists = null)
    {
        if (where is not ("main" or "worker")) return;
        var delay = 1.0;
        if (after != null && !(double.TryParse(after, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out delay) && delay is >= 0 and <= 600))
        {
            Console.Error.WriteLine($"Klondike: {DelayVariable} must be a number of seconds from 0 to 600, not '{after}'; the crash comes after 1 s");
            delay = 1.0;
        }
        void Crash()
        {
            if (where == "main") host.Post(() => throw new InvalidOperationException("forced crash on the main loop"));
            else new Thread(() => throw new InvalidOperationException("forced crash on a worker thread")) { Name = "forced crash" }.Start();
        }
        if (!string.IsNullOrEmpty(whenFileExists))
        {
            // Looked for a few times a second; the crash comes once, the first time it is there.
            var crashed = 0;
            host.FirstPresented += () => s_timer = new Timer(_ =>
            {
                if (File.Exists(whenFileExists) && Interlocked.Exchange(ref crashed, 1) == 0) Crash();
            }, null, TimeSpan.Zero, TimeSpan.FromMilliseconds(100));
            return;
        }
        host.FirstPresented += () => s_timer = new Timer(_ => Crash(), null, TimeSpan.FromSeconds(delay), Timeout.InfiniteTimeSpan);
    }
}

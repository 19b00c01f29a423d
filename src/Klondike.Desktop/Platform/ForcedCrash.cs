using Klondike.Engine.Raylib;

namespace Klondike.Desktop.Platform;

/// <summary>
/// KLONDIKE_FORCE_CRASH=main or =worker makes the game fail one second after its first frame
/// (KLONDIKE_FORCE_CRASH_AFTER=SECONDS, up to 600, waits longer), on the main loop or on a thread of
/// its own: how the crash report is tried for real.
/// </summary>
internal static class ForcedCrash
{
    public const string Variable = "KLONDIKE_FORCE_CRASH";
    public const string DelayVariable = "KLONDIKE_FORCE_CRASH_AFTER";
    private static Timer? s_timer;

    public static void Arm(RaylibHost host, string? where, string? after = null)
    {
        if (where is not ("main" or "worker")) return;
        var delay = 1.0;
        if (after != null && !(double.TryParse(after, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out delay) && delay is >= 0 and <= 600))
        {
            Console.Error.WriteLine($"Klondike: {DelayVariable} must be a number of seconds from 0 to 600, not '{after}'; the crash comes after 1 s");
            delay = 1.0;
        }
        host.FirstPresented += () => s_timer = new Timer(_ =>
        {
            if (where == "main") host.Post(() => throw new InvalidOperationException("forced crash on the main loop"));
            else new Thread(() => throw new InvalidOperationException("forced crash on a worker thread")) { Name = "forced crash" }.Start();
        }, null, TimeSpan.FromSeconds(delay), Timeout.InfiniteTimeSpan);
    }
}

using Klondike.Engine.Raylib;

namespace Klondike.Desktop.Platform;

/// <summary>
/// KLONDIKE_FORCE_CRASH=main or =worker makes the game fail one second after its first frame,
/// on the main loop or on a thread of its own: how the crash report is tried for real.
/// </summary>
internal static class ForcedCrash
{
    public const string Variable = "KLONDIKE_FORCE_CRASH";
    private static Timer? s_timer;

    public static void Arm(RaylibHost host, string? where)
    {
        if (where is not ("main" or "worker")) return;
        host.FirstPresented += () => s_timer = new Timer(_ =>
        {
            if (where == "main") host.Post(() => throw new InvalidOperationException("forced crash on the main loop"));
            else new Thread(() => throw new InvalidOperationException("forced crash on a worker thread")) { Name = "forced crash" }.Start();
        }, null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
    }
}

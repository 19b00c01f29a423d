using System.Runtime;

namespace Klondike.Game.Aids.Chances;

/// <summary>
/// While layouts are solved on the workers, full blocking collections are put off
/// (<see cref="GCLatencyMode.SustainedLowLatency"/>): the workers allocate, and a full collection
/// would stop the main thread's frames with them. The mode belongs to the process, so overlapping
/// runs (two tables in one test process) count in and out, and the last one out puts back the mode
/// found before the first.
/// </summary>
public static class QuietCollections
{
    private static readonly Lock Gate = new();
    private static int _holders;
    private static GCLatencyMode _before;

    public static void Enter()
    {
        lock (Gate)
        {
            if (_holders++ > 0) return;
            _before = GCSettings.LatencyMode;
            // Without background collections the runtime has no such mode and keeps its own.
            GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        }
    }

    public static void Exit()
    {
        lock (Gate)
        {
            if (_holders == 0 || --_holders > 0) return;
            GCSettings.LatencyMode = _before;
        }
    }
}

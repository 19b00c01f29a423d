using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Tests.Table;

/// <summary>A pointer pressed, carried and let go step by step, so a test can act while it is held.</summary>
internal static class HeldPointer
{
    public static void Press(this HeadlessHost host, Vector2 at)
    {
        host.Input.ReportMouseMove(at);
        host.Input.ReportMouseButton(0, true, at);
        host.Step();
    }

    /// <summary>Carries the held pointer in even steps, a frame each.</summary>
    public static void Carry(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 12)
    {
        for (var i = 1; i <= steps; i++)
        {
            host.Input.ReportMouseMove(Vector2.Lerp(from, to, i / (float)steps));
            host.Step();
        }
    }

    public static void Release(this HeadlessHost host, Vector2 at)
    {
        host.Input.ReportMouseButton(0, false, at);
        host.Step();
    }
}

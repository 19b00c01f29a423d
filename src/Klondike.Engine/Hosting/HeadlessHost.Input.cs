using System.Numerics;

namespace Klondike.Engine;

public sealed partial class HeadlessHost
{
    /// <summary>World point to screen pixels (y up) through the main camera.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        Runtime.MakeCurrent();
        var cam = Camera.Main ?? throw new InvalidOperationException("no main camera to aim input with");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses and releases the pointer at a screen point, a frame apart.</summary>
    public void TapScreen(Vector2 screen)
    {
        Input.ReportMouseMove(screen);
        Input.ReportMouseButton(0, true, screen);
        Step();
        Input.ReportMouseButton(0, false, screen);
        Step();
    }

    public void Tap(Vector3 world) => TapScreen(WorldToScreen(world));

    /// <summary>Press at one point, move in <paramref name="moveFrames"/> even steps, release at the other.</summary>
    public void DragScreen(Vector2 from, Vector2 to, int moveFrames = 10)
    {
        Input.ReportMouseMove(from);
        Input.ReportMouseButton(0, true, from);
        Step();
        for (var i = 1; i <= moveFrames; i++)
        {
            Input.ReportMouseMove(Vector2.Lerp(from, to, i / (float)moveFrames));
            Step();
        }
        Input.ReportMouseButton(0, false, to);
        Step();
    }

    public void Drag(Vector3 fromWorld, Vector3 toWorld, int moveFrames = 10) =>
        DragScreen(WorldToScreen(fromWorld), WorldToScreen(toWorld), moveFrames);

    public void PressKey(KeyCode key)
    {
        Input.ReportKey(key, true);
        Step();
        Input.ReportKey(key, false);
        Step();
    }
}

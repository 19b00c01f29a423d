using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

public sealed partial class RaylibHost
{
    private WindowPlacement? _windowed;

    /// <summary>The window as it was when the loop ended (its windowed place when it filled the screen), for the next start.</summary>
    public WindowPlacement? ClosedPlacement { get; private set; }

    /// <summary>True while the window fills its monitor.</summary>
    public bool IsFullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// The size to open at, decided before the window exists (the first frame is prepared for it):
    /// a restored window's size, no larger than the work area; else, when asked, the first size
    /// from the work area; else the size given.
    /// </summary>
    private static RaylibHostOptions ResolveSize(RaylibHostOptions options, Func<(int X, int Y, int Width, int Height)?> workArea)
    {
        if (options.Restore is null && !options.SizeFromWorkArea) return options;
        var area = workArea();
        if (options.Restore is { } restore)
        {
            var placed = area is { } a ? restore.ClampTo([a]) : restore;
            return options with { Width = placed.Width, Height = placed.Height };
        }
        if (area is not { } work) return options;
        var (width, height) = WindowPlacement.FirstSize(work.Width, work.Height);
        return options with { Width = width, Height = height };
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var p = RL.GetMonitorPosition(i);
            list.Add(((int)p.X, (int)p.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>Right after the window opened: the restored place, or at least never larger than the monitor.</summary>
    private static void PlaceWindow(RaylibHostOptions options)
    {
        var monitors = Monitors();
        var monitor = RL.GetCurrentMonitor();
        if (monitors.Count <= monitor) return;
        var (monitorWidth, monitorHeight) = (monitors[monitor].Width, monitors[monitor].Height);
        if (options.Restore is { } restore)
        {
            var placed = restore.ClampTo(monitors);
            if (placed.Width != RL.GetScreenWidth() || placed.Height != RL.GetScreenHeight()) RL.SetWindowSize(placed.Width, placed.Height);
            RL.SetWindowPosition(placed.X, placed.Y);
            return;
        }
        if (RL.GetScreenHeight() <= monitorHeight && RL.GetScreenWidth() <= monitorWidth) return;
        var shrunk = new WindowPlacement(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight(), false).ClampTo([monitors[monitor]]);
        RL.SetWindowSize(shrunk.Width, shrunk.Height);
        RL.SetWindowPosition(shrunk.X, shrunk.Y);
    }

    /// <summary>Fills the monitor with the window, or gives it back its place (F11, Alt+Enter). Main thread.</summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen) _windowed = CurrentPlacement();
        RL.ToggleBorderlessWindowed();
        EngineLog.Info(IsFullScreen ? "full screen" : "windowed");
        _wantFrame = true;
        _fullPresents = Math.Max(_fullPresents, 2);
    }

    /// <summary>The window's place in logical units (a chosen pixel ratio's enlargement taken out).</summary>
    private WindowPlacement CurrentPlacement()
    {
        var p = RL.GetWindowPosition();
        var extra = Options.PixelRatio is { } ratio ? ratio / WindowToFramebuffer() : 1f;
        return new WindowPlacement((int)p.X, (int)p.Y, (int)MathF.Round(RL.GetScreenWidth() / extra), (int)MathF.Round(RL.GetScreenHeight() / extra), false);
    }

    /// <summary>Notes where the window is as the loop ends.</summary>
    private void NoteClosedPlacement()
    {
        if (!RL.IsWindowReady()) return;
        // A close can come before the loop polled the window system's last resize (a signal right
        // after the player let go of the corner): take it in, or the old size would be kept.
        RL.PollInputEvents();
        ClosedPlacement = IsFullScreen ? (_windowed ?? CurrentPlacement()) with { FullScreen = true } : CurrentPlacement();
    }

    /// <summary>F11, or Enter with Alt held, toggles full screen.</summary>
    private void CheckFullScreenKey(KeyboardKey pressed, bool altPressed = false)
    {
        var alt = altPressed || RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (pressed == KeyboardKey.F11 || (pressed == KeyboardKey.Enter && alt)) ToggleFullScreen();
    }
}

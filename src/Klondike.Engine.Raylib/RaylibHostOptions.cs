namespace Klondike.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Klondike";

    /// <summary>Window width in logical units (window coordinates; pixels on a normal-density display).</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 1170;

    public bool VSync { get; init; } = true;

    /// <summary>A window to bring back (place, size, full screen), moved onto the monitors present; null: <see cref="Width"/> × <see cref="Height"/>, centred.</summary>
    public WindowPlacement? Restore { get; init; }

    /// <summary>With nothing to restore: size the window from the screen's work area instead of <see cref="Width"/> × <see cref="Height"/>.</summary>
    public bool SizeFromWorkArea { get; init; }

    /// <summary>
    /// Device pixels per window unit, in place of what the display reports: 2 renders the same
    /// logical window with a framebuffer twice as large, as a high-density display does. Null: the display's.
    /// </summary>
    public float? PixelRatio { get; init; }

    /// <summary>Log frames per second while drawing (for measurements).</summary>
    public bool LogFrameStats { get; init; }

    /// <summary>Called as each step of opening the window and drawing the first frame ends (start-up measurements).</summary>
    public Action<string>? Trace { get; init; }

    /// <summary>Seed of the engine's random source.</summary>
    public int RandomSeed { get; init; } = Environment.TickCount;
}

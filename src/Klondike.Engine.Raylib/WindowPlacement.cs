namespace Klondike.Engine.Raylib;

/// <summary>Where the window stood and how large it was, in the window system's units, and whether it filled the screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>The smallest window the table is laid out for: below it the bars and the cards crowd each other.</summary>
    public const int MinWidth = 360, MinHeight = 640;

    /// <summary>The shape of the first window: a tall phone's.</summary>
    public const int PortraitWidth = 540, PortraitHeight = 1170;

    /// <summary>The share of the usable height the first window takes.</summary>
    public const float FirstHeightShare = 0.85f;

    /// <summary>The first window for a work area: the portrait shape at 85 % of its height, never smaller than the minimum nor larger than the area.</summary>
    public static (int Width, int Height) FirstSize(int areaWidth, int areaHeight)
    {
        var height = (int)MathF.Round(areaHeight * FirstHeightShare);
        var width = (int)MathF.Round(height * PortraitWidth / (float)PortraitHeight);
        width = Math.Max(width, MinWidth);
        height = Math.Max(height, MinHeight);
        return (Math.Min(width, Math.Max(1, areaWidth)), Math.Min(height, Math.Max(1, areaHeight)));
    }

    /// <summary>
    /// This placement brought onto the monitors present now (x, y, width, height each): no larger than
    /// the monitor it is on (or the first), at least the minimum where the monitor allows, and moved
    /// onto it unless its top strip, where the title bar is grabbed, is on one already.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (monitors.Count == 0) return this with { Width = Math.Max(Width, MinWidth), Height = Math.Max(Height, MinHeight) };
        var home = -1;
        for (var i = 0; i < monitors.Count && home < 0; i++)
        {
            var m = monitors[i];
            // Enough of the top strip to grab: 64 units across and the first 24 down.
            var across = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            if (across >= Math.Min(64, Width) && Y >= m.Y && Y + 24 <= m.Y + m.Height) home = i;
        }
        var monitor = monitors[Math.Max(home, 0)];
        var width = Math.Clamp(Width, Math.Min(MinWidth, monitor.Width), monitor.Width);
        var height = Math.Clamp(Height, Math.Min(MinHeight, monitor.Height), monitor.Height);
        if (home >= 0) return this with { Width = width, Height = height };
        return this with { X = monitor.X + (monitor.Width - width) / 2, Y = monitor.Y + (monitor.Height - height) / 2, Width = width, Height = height };
    }
}

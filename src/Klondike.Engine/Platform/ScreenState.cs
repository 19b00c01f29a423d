namespace Klondike.Engine;

/// <summary>The window's drawable size in pixels, its density, and screen-related settings.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 1170;

    /// <summary>Dots per inch of the display the window is on.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Device pixels per window unit (2 on a high-density display).</summary>
    public float PixelRatio { get; set; } = 1f;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Keep the display awake while the game runs (the desktop host honours it as far as it can).</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Raised after the size changes, so cameras and layouts can fit again.</summary>
    public event Action? SizeChanged;

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        SizeChanged?.Invoke();
    }
}

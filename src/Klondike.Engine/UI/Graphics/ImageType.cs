namespace Klondike.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine pieces: corners keep their size, edges and middle stretch (needs a sprite border).</summary>
    Sliced,
    /// <summary>Only a part is drawn, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/> (progress bars, timers).</summary>
    Filled,
}

/// <summary>How a filled image grows.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A full turn around the centre, starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}

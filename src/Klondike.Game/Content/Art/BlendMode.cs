namespace Klondike.Game.Content.Art;

/// <summary>How a fill meets what is already on the canvas.</summary>
public enum BlendMode
{
    /// <summary>Paint over (source over).</summary>
    Normal,

    /// <summary>Rub out what is under the shape, in proportion to the paint's alpha.</summary>
    Erase,

    /// <summary>Paint only where the canvas already has colour, keeping its alpha (source atop).</summary>
    Atop,
}

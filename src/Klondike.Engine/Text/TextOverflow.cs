namespace Klondike.Engine;

/// <summary>What happens to text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>Drawn anyway, past the box.</summary>
    Overflow,

    /// <summary>Lines below the box, and without wrapping characters past its right edge, are dropped.</summary>
    Truncate,

    /// <summary>As <see cref="Truncate"/>, and the last line kept ends in "…".</summary>
    Ellipsis,
}

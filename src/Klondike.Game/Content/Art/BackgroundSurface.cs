namespace Klondike.Game.Content.Art;

/// <summary>The material a table background imitates.</summary>
public enum BackgroundSurface
{
    /// <summary>Baize: fine fibres, faint mottling and a vignette.</summary>
    Felt,

    /// <summary>Vertical planks with grain.</summary>
    Wood,

    /// <summary>A smooth diagonal gradient with a soft glow.</summary>
    Gradient,

    /// <summary>A dark sky with faint stars.</summary>
    Night,

    /// <summary>Felt under a faint embossed diamond pattern.</summary>
    Damask,
}

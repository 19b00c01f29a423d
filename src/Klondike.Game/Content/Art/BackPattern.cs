namespace Klondike.Game.Content.Art;

/// <summary>The ornaments a card back can carry.</summary>
public enum BackPattern
{
    Lattice,
    Waves,
    Rosette,
    Chevron,
    Stars,
    Sunburst,
    Scales,
    Honeycomb,
}

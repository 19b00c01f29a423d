/*
 * Holds one fixed set of six colours for each road theme and picks the set by the theme's index,
 * so that the screen, its nodes and its pop-ups can share one look.
 */
using Klondike.Engine;

namespace Klondike.Game.RoadEvent;

/// <summary>The colours of a road's look: the screen's sky, the path, the passed nodes and the stickers.</summary>
public readonly record struct RoadPalette(Color Sky, Color SkyLow, Color Path, Color Passed, Color Sticker, Color Accent)
{
    /// <summary>
    /// Rows are found by position alone, so their order has to follow the indexes
    /// RoadArtNames.ThemeIndex gives; moving a row recolours other themes. Within a row the colours
    /// run in the record's order: Sky, SkyLow, Path, Passed, Sticker, Accent.
    /// </summary>
    private static readonly RoadPalette[] Palettes =
    [
        new(new(0.12f, 0.2f, 0.36f), new(0.3f, 0.46f, 0.66f), new(0.86f, 0.93f, 1f), new(0.55f, 0.8f, 1f), new(0.75f, 0.9f, 1f), new(0.98f, 0.99f, 1f)),   // frost
        new(new(0.36f, 0.08f, 0.18f), new(0.68f, 0.22f, 0.34f), new(1f, 0.86f, 0.9f), new(1f, 0.44f, 0.56f), new(1f, 0.52f, 0.62f), new(1f, 0.82f, 0.86f)),   // hearts
        new(new(0.06f, 0.24f, 0.12f), new(0.2f, 0.5f, 0.26f), new(0.86f, 1f, 0.86f), new(0.44f, 0.86f, 0.4f), new(0.5f, 0.9f, 0.44f), new(0.92f, 0.98f, 0.7f)), // clover
        new(new(0.3f, 0.16f, 0.34f), new(0.7f, 0.46f, 0.68f), new(1f, 0.9f, 0.96f), new(1f, 0.66f, 0.84f), new(1f, 0.72f, 0.88f), new(1f, 0.92f, 0.62f)),    // blossom
        new(new(0.14f, 0.28f, 0.1f), new(0.44f, 0.62f, 0.26f), new(1f, 0.98f, 0.84f), new(1f, 0.84f, 0.3f), new(0.98f, 0.6f, 0.3f), new(1f, 0.96f, 0.6f)),    // meadow
        new(new(0.44f, 0.22f, 0.06f), new(0.9f, 0.58f, 0.2f), new(1f, 0.96f, 0.8f), new(1f, 0.82f, 0.24f), new(1f, 0.74f, 0.2f), new(1f, 0.98f, 0.7f)),      // sun
        new(new(0.04f, 0.2f, 0.32f), new(0.1f, 0.5f, 0.62f), new(0.84f, 0.98f, 1f), new(0.3f, 0.84f, 0.9f), new(0.4f, 0.9f, 0.86f), new(0.96f, 0.92f, 0.74f)), // ocean
        new(new(0.3f, 0.18f, 0.04f), new(0.66f, 0.46f, 0.12f), new(1f, 0.94f, 0.76f), new(1f, 0.78f, 0.26f), new(0.96f, 0.7f, 0.22f), new(1f, 0.9f, 0.56f)),  // harvest
        new(new(0.22f, 0.1f, 0.08f), new(0.54f, 0.26f, 0.16f), new(1f, 0.9f, 0.84f), new(0.96f, 0.36f, 0.3f), new(0.98f, 0.42f, 0.34f), new(0.74f, 0.94f, 0.44f)), // orchard
        new(new(0.1f, 0.06f, 0.22f), new(0.34f, 0.16f, 0.36f), new(1f, 0.9f, 0.72f), new(1f, 0.66f, 0.24f), new(1f, 0.56f, 0.22f), new(1f, 0.86f, 0.5f)),     // lantern
        new(new(0.28f, 0.08f, 0.04f), new(0.62f, 0.24f, 0.1f), new(1f, 0.88f, 0.74f), new(1f, 0.5f, 0.2f), new(0.96f, 0.36f, 0.16f), new(1f, 0.82f, 0.4f)),   // maple
        new(new(0.04f, 0.04f, 0.16f), new(0.16f, 0.18f, 0.42f), new(0.9f, 0.92f, 1f), new(0.7f, 0.72f, 1f), new(1f, 0.9f, 0.5f), new(1f, 0.96f, 0.72f)),      // star
    ];

    /// <summary>
    /// The remainder wraps indexes past the twelve rows: 13 gives row 1, hearts. It keeps the sign
    /// of a negative index, which would throw here, so ThemeIndex must return zero or more.
    /// </summary>
    public static RoadPalette Of(string theme) => Palettes[RoadArtNames.ThemeIndex(theme) % Palettes.Length];
}

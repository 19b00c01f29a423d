using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// A glyph bitmap in a <see cref="GlyphAtlas"/> page. Offsets and sizes are device pixels, y up: the
/// bitmap's bottom-left corner sits at (<see cref="OffsetX"/>, <see cref="OffsetY"/>) from the pen on the
/// baseline. UVs run bottom-left to top-right with v = 0 at the page's bottom row (row 0).
/// </summary>
public readonly record struct AtlasGlyph(Texture2D? Page, Vector2 UvMin, Vector2 UvMax, int OffsetX, int OffsetY, int Width, int Height, int PixelSize)
{
    /// <summary>Nothing to draw (a space, or a glyph without outline).</summary>
    public bool IsEmpty => Page is null;
}

using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// One glyph to draw: a region of an atlas page onto four corners. Corners are layout units relative
/// to the box's pivot, y up; they form a parallelogram when the glyph is italic. UVs: see
/// <see cref="AtlasGlyph"/> (v = 0 at the page's bottom row); BottomLeft maps to UvMin, TopRight to UvMax.
/// </summary>
public readonly record struct GlyphQuad(
    Texture2D Texture,
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 TopLeft,
    Vector2 UvMin,
    Vector2 UvMax,
    Color Color);

namespace Klondike.Engine;

/// <summary>Size and advance of one text element at the size being tried, layout units.</summary>
/// <param name="Size">Em size after rounding to whole device pixels.</param>
/// <param name="Advance">Pen advance, faux-bold widening included.</param>
/// <param name="Kerning">Adjustment before this element when the previous one is on the same line.</param>
/// <param name="RasterPixels">Em size the glyph is rasterised at.</param>
/// <param name="QuadScale">Bitmap pixels to device pixels: 1, or more for text larger than the atlas rasterises.</param>
internal readonly record struct ElementMetrics(float Size, float Advance, float Kerning, int RasterPixels, float QuadScale);

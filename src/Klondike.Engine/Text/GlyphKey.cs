namespace Klondike.Engine;

/// <summary>Cache key of a rasterised glyph: which face, which glyph, at what pixel size, thickened or not.</summary>
internal readonly record struct GlyphKey(int FaceId, int Glyph, int PixelSize, bool FauxBold);

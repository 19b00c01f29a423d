namespace Klondike.Engine;

/// <summary>Which face draws a code point, with which glyph, and how.</summary>
/// <param name="Face">The face holding the glyph (the primary face for characters no face has).</param>
/// <param name="Glyph">Glyph index in <paramref name="Face"/>; 0 is the missing-glyph box.</param>
/// <param name="Advance">Advance per em, before faux bold.</param>
/// <param name="FauxBold">Bold was asked for but only a regular face has the character: thicken it.</param>
/// <param name="Invisible">A format character (zero-width space, joiner, soft hyphen): no advance, nothing drawn.</param>
public readonly record struct ResolvedGlyph(FontFace Face, int Glyph, float Advance, bool FauxBold, bool Invisible);

namespace Klondike.Engine;

/// <summary>A laid-out line, in layout units relative to the pivot, y up.</summary>
/// <param name="X">Left edge of the line's first character.</param>
/// <param name="Baseline">Height of the baseline.</param>
/// <param name="Width">Advance width, trailing spaces excluded.</param>
/// <param name="Ascent">Height of the line's tallest character box above the baseline.</param>
/// <param name="Descent">Depth below the baseline (negative).</param>
/// <param name="FirstQuad">Index of the line's first quad in <see cref="TextLayout.Quads"/>.</param>
/// <param name="QuadCount">Quads on the line.</param>
/// <param name="SourceStart">Index in the source string of the line's first character.</param>
public readonly record struct TextLine(float X, float Baseline, float Width, float Ascent, float Descent, int FirstQuad, int QuadCount, int SourceStart);

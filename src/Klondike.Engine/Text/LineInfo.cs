namespace Klondike.Engine;

/// <summary>A line while it is being laid out; positions relative to the line's own start and the block's top.</summary>
internal struct LineInfo
{
    /// <summary>First element on the line.</summary>
    public int Start;

    /// <summary>One past the last element drawn (trailing spaces and cut elements excluded or not: they draw nothing).</summary>
    public int End;

    /// <summary>The element whose size gives an empty line its height.</summary>
    public int MetricsElement;

    public float Width;
    public float Ascent;
    public float Descent;
    public float Gap;

    /// <summary>Baseline below the block's top (negative).</summary>
    public float Baseline;

    public bool Ellipsis;
    public float EllipsisX;
    public ResolvedGlyph EllipsisGlyph;
    public ElementMetrics EllipsisMetrics;
    public int EllipsisStyleElement;
}

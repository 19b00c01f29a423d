using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// Everything a <see cref="TextLayout"/> lays text out from. Sizes and the box are layout units (world
/// units for world texts, canvas units for UI); <see cref="PixelsPerUnit"/> says how many device pixels
/// one unit covers, so glyphs are rasterised at the size they appear on screen.
/// </summary>
public record struct TextSettings
{
    public TextSettings()
    {
    }

    public string Text = "";

    /// <summary>The family to draw with; no text is laid out without one.</summary>
    public Font? Font = null;

    /// <summary>Em size in layout units (the height of the font's em square).</summary>
    public float Size = 1f;

    /// <summary>Device pixels per layout unit at which the text is drawn.</summary>
    public float PixelsPerUnit = 1f;

    public Color Color = Color.White;

    /// <summary>Style of the whole label; rich-text &lt;b&gt; and &lt;i&gt; add to it.</summary>
    public FontStyle Style = FontStyle.Normal;

    public TextAlignment Alignment = TextAlignment.TopLeft;

    /// <summary>Box width; 0 or less: unbounded (no wrapping, nothing cut).</summary>
    public float Width = 0f;

    /// <summary>Box height; 0 or less: unbounded.</summary>
    public float Height = 0f;

    /// <summary>The point of the box, as fractions of its size from the bottom-left, that output coordinates are relative to.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Wrap lines at the box width.</summary>
    public bool Wrap = true;

    public TextOverflow Overflow = TextOverflow.Overflow;

    /// <summary>Shrink (or grow) the size, in whole device pixels, to the largest between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the box.</summary>
    public bool BestFit = false;

    /// <summary>Smallest best-fit size; 0 or less: a tenth of <see cref="Size"/>.</summary>
    public float MinSize = 0f;

    /// <summary>Largest best-fit size; 0 or less: <see cref="Size"/>.</summary>
    public float MaxSize = 0f;

    /// <summary>Multiplier of the font's natural line height.</summary>
    public float LineSpacing = 1f;

    /// <summary>Interpret the rich-text tags; off: show them as written.</summary>
    public bool RichText = true;

    /// <summary>Width over height of sprite N, for &lt;sprite=N&gt;; null: square sprites.</summary>
    public Func<int, float>? SpriteAspect = null;
}

using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// A text drawn in the world at its object's transform, sorted with the sprites. Sizes and the box are
/// local units (world units before the object's scale). Glyphs are rasterised at the pixel size they are
/// drawn at by the camera, so the text stays crisp at every window size; a turned or rotated object
/// draws its text turned or rotated. The layout is kept between frames and redone only when a setting,
/// the camera's pixels per unit or the object's scale changes (two cameras of different pixel sizes
/// drawing the same text make it lay out twice a frame). Colour fades do not lay it out again.
/// </summary>
public sealed partial class TextRenderer : Renderer
{
    private string _text = "";
    private Font? _font;
    private float _fontSize = 1f;
    private FontStyle _style;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;
    private float _width, _height;
    private bool _wrap = true;
    private TextOverflow _overflow;
    private bool _bestFit;
    private float _minSize, _maxSize;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private IReadOnlyList<Sprite>? _inlineSprites;

    /// <summary>The text; with <see cref="RichText"/> on it may carry the rich-text tags.</summary>
    public string Text
    {
        get => _text;
        set { value ??= ""; if (!string.Equals(_text, value, StringComparison.Ordinal)) { _text = value; Changed(); } }
    }

    /// <summary>The family to draw with; null: the runtime's default font (<see cref="TextResources.DefaultFont"/>).</summary>
    public Font? Font
    {
        get => _font;
        set { if (!ReferenceEquals(_font, value)) { _font = value; Changed(); } }
    }

    /// <summary>Em size in local units.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }

    /// <summary>Style of the whole text; rich-text &lt;b&gt; and &lt;i&gt; add to it.</summary>
    public FontStyle Style
    {
        get => _style;
        set { if (_style != value) { _style = value; Changed(); } }
    }

    /// <summary>Where the lines sit in the box (around the pivot when the box is unbounded).</summary>
    public TextAlignment Alignment
    {
        get => _alignment;
        set { if (_alignment != value) { _alignment = value; Changed(); } }
    }

    /// <summary>Box width in local units; 0: unbounded (no wrapping, nothing cut).</summary>
    public float Width { get => _width; set => Set(ref _width, value); }

    /// <summary>Box height in local units; 0: unbounded.</summary>
    public float Height { get => _height; set => Set(ref _height, value); }

    /// <summary>Wrap lines at the box width.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>What happens to text that does not fit the box.</summary>
    public TextOverflow Overflow
    {
        get => _overflow;
        set { if (_overflow != value) { _overflow = value; Changed(); } }
    }

    /// <summary>Shrink (or grow) the size, in whole device pixels, to the largest between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the box.</summary>
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }

    /// <summary>Smallest best-fit size in local units; 0: a tenth of <see cref="FontSize"/>.</summary>
    public float MinSize { get => _minSize; set => Set(ref _minSize, value); }

    /// <summary>Largest best-fit size in local units; 0: <see cref="FontSize"/>.</summary>
    public float MaxSize { get => _maxSize; set => Set(ref _maxSize, value); }

    /// <summary>Multiplier of the font's natural line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Interpret the rich-text tags; off: show them as written.</summary>
    public bool RichText { get => _richText; set => Set(ref _richText, value); }

    /// <summary>The point of the box, as fractions of its size from the bottom-left, that sits at the object's position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Changed(); } }
    }

    /// <summary>Sprites that &lt;sprite=N&gt; draws inline, by index; null or a missing index draws nothing there.</summary>
    public IReadOnlyList<Sprite>? InlineSprites
    {
        get => _inlineSprites;
        set { if (!ReferenceEquals(_inlineSprites, value)) { _inlineSprites = value; Changed(); } }
    }

    /// <summary>Width of the widest line shown and height of the lines shown, in local units.</summary>
    public Vector2 Size => CurrentLayout()?.Size ?? Vector2.Zero;

    /// <summary>Width the text wants at its own size on lines broken only where it says so, in local units.</summary>
    public float PreferredWidth => CurrentLayout()?.PreferredWidth ?? 0f;

    /// <summary>Height the text wants at its own size, wrapped at the box width, nothing cut, in local units.</summary>
    public float PreferredHeight => CurrentLayout()?.PreferredHeight ?? 0f;

    /// <summary>The em size drawn, in local units: after best fit and rounding to whole device pixels.</summary>
    public float RenderedFontSize => CurrentLayout()?.FontSize ?? 0f;

    /// <summary>Some text was cut by the overflow rule.</summary>
    public bool IsTruncated => CurrentLayout()?.IsTruncated ?? false;

    private void Set(ref float field, float value)
    {
        if (field.Equals(value)) return;
        field = value;
        Changed();
    }

    private void Set(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }
}

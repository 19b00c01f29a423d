using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>
/// A label laid out in its rectangle by the engine's <see cref="TextLayout"/>: alignment, wrapping,
/// best-fit shrinking, overflow rules and the rich-text subset, with &lt;sprite=N&gt; drawing
/// <see cref="InlineSprites"/>[N] inline. Glyphs are rasterised at the device pixels they cover (canvas
/// scale and the element's own scale; the screen, and so the canvas scale, counts device pixels), so
/// the label stays crisp at every size and density.
/// <see cref="Graphic.Color"/> is the colour of untagged text; its alpha fades all of it.
/// </summary>
public sealed partial class Label : Graphic, ILayoutElement
{
    private string _text = "";
    private Font? _font;
    private float _fontSize = 36f;
    private FontStyle _fontStyle;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _bestFit;
    private float _minSize;
    private float _maxSize;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private IReadOnlyList<Sprite>? _inlineSprites;

    public string Text { get => _text; set => Set(ref _text, value ?? "", layout: true); }

    /// <summary>The family to draw with; null: the runtime's default font (<see cref="TextResources.DefaultFont"/>).</summary>
    public Font? Font { get => _font; set { if (!ReferenceEquals(_font, value)) { _font = value; Changed(layout: true); } } }

    /// <summary>Em size in canvas units.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(0f, value), layout: true); }

    public FontStyle FontStyle { get => _fontStyle; set => Set(ref _fontStyle, value, layout: true); }

    public TextAnchor Alignment { get => _alignment; set => Set(ref _alignment, value, layout: false); }

    /// <summary>Wrap lines at the rectangle's width (otherwise lines run on).</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value, layout: true); }

    /// <summary>What happens to text that does not fit the rectangle.</summary>
    public TextOverflow Overflow { get => _overflow; set => Set(ref _overflow, value, layout: false); }

    /// <summary>Shrink (down to <see cref="MinSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value, layout: false); }

    public float MinSize { get => _minSize; set => Set(ref _minSize, value, layout: false); }
    public float MaxSize { get => _maxSize; set => Set(ref _maxSize, value, layout: false); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value, layout: true); }

    /// <summary>Interpret the rich-text tags (off: show them as written).</summary>
    public bool RichText { get => _richText; set => Set(ref _richText, value, layout: true); }

    /// <summary>The sprites &lt;sprite=N&gt; refers to, by index.</summary>
    public IReadOnlyList<Sprite>? InlineSprites
    {
        get => _inlineSprites;
        set { _inlineSprites = value; Changed(layout: true); }
    }

    /// <summary>The size the label was drawn at after best fit, in canvas units.</summary>
    public float RenderedFontSize { get { EnsureLayout(); return _layout?.FontSize ?? 0f; } }

    /// <summary>Whether the overflow rule cut some of the text.</summary>
    public bool IsTruncated { get { EnsureLayout(); return _layout?.IsTruncated ?? false; } }

    /// <summary>The lines shown, in canvas units relative to the pivot.</summary>
    public ReadOnlySpan<TextLine> Lines { get { EnsureLayout(); return _layout is null ? default : _layout.Lines; } }

    public void CalculateLayoutInput(int axis) => EnsureLayout();
    public float MinWidth => 0;
    public float PreferredWidth { get { EnsureLayout(); return _layout?.PreferredWidth ?? 0f; } }
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight { get { EnsureLayout(); return _layout?.PreferredHeight ?? 0f; } }
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    private void Set<T>(ref T field, T value, bool layout)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed(layout);
    }

    private void Changed(bool layout)
    {
        SetGeometryDirty();
        if (layout) SetLayoutDirty();
    }
}

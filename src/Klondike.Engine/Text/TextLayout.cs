using System.Numerics;
using System.Runtime.InteropServices;

namespace Klondike.Engine;

/// <summary>
/// Lays out one label: parses its rich text, breaks it into lines, fits it to its box and turns it into
/// glyph quads on a <see cref="GlyphAtlas"/> and inline sprite placements. Keep one per label and call
/// <see cref="Update"/> every frame: it does nothing while the settings stay the same, and lays out
/// again without allocating when they change and the glyphs are cached.
/// </summary>
public sealed partial class TextLayout
{
    private readonly RichText _parsed = new();
    private readonly List<LineInfo> _lines = [];
    private readonly List<GlyphQuad> _quads = [];
    private readonly List<InlineSprite> _sprites = [];
    private readonly List<TextLine> _textLines = [];
    private TextSettings _settings;
    private bool _hasLayout;
    private int _generation;
    private int _restarts;
    private int _growths;

    public TextLayout(GlyphAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        Atlas = atlas;
    }

    public GlyphAtlas Atlas { get; }

    /// <summary>The settings of the last layout.</summary>
    public TextSettings Settings => _settings;

    /// <summary>The parsed text of the last layout.</summary>
    public RichText Parsed => _parsed;

    /// <summary>Glyphs to draw, line by line, in reading order.</summary>
    public ReadOnlySpan<GlyphQuad> Quads => CollectionsMarshal.AsSpan(_quads);

    /// <summary>Inline sprites to draw.</summary>
    public ReadOnlySpan<InlineSprite> Sprites => CollectionsMarshal.AsSpan(_sprites);

    /// <summary>The lines shown (after truncation).</summary>
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_textLines);

    /// <summary>Width of the widest line shown and height of the lines shown, in layout units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The label's size used, in layout units: after best fit and rounding to whole device pixels.</summary>
    public float FontSize { get; private set; }

    /// <summary>Some text was cut by the overflow rule.</summary>
    public bool IsTruncated { get; private set; }

    /// <summary>
    /// Lays out if the settings differ from the last layout's, or the atlas started over since; when
    /// only a page grew, the quads follow their glyphs to it without laying out again.
    /// </summary>
    /// <returns>True when the quads changed.</returns>
    public bool Update(in TextSettings settings)
    {
        if (_hasLayout && _generation == Atlas.Generation && _settings.Equals(settings)) return false;
        if (_hasLayout && _restarts == Atlas.Restarts && _settings.Equals(settings))
        {
            FollowGrowth();
            return true;
        }
        Layout(settings);
        return true;
    }

    // The glyphs kept their pixels on the grown pages: only the quads' pages and UVs change.
    private void FollowGrowth()
    {
        var quads = CollectionsMarshal.AsSpan(_quads);
        for (var i = 0; i < quads.Length; i++)
        {
            ref var quad = ref quads[i];
            var (min, max) = (quad.UvMin, quad.UvMax);
            var page = Atlas.FollowGrowth(quad.Texture, _growths, ref min, ref max);
            if (!ReferenceEquals(page, quad.Texture)) quad = quad with { Texture = page, UvMin = min, UvMax = max };
        }
        _generation = Atlas.Generation;
        _growths = Atlas.Growths;
    }

    /// <summary>Lays the text out now.</summary>
    public void Layout(in TextSettings settings)
    {
        _settings = settings;
        _hasLayout = true;
        _preferredWidth = _preferredHeight = null;
        _quads.Clear();
        _sprites.Clear();
        _textLines.Clear();
        _lines.Clear();
        Size = Vector2.Zero;
        FontSize = 0;
        IsTruncated = false;
        _generation = Atlas.Generation;
        _restarts = Atlas.Restarts;
        _growths = Atlas.Growths;

        var parsedChanged = _parsed.Parse(settings.Text, settings.RichText);
        if (settings.Font is null || !(settings.Size > 0) || _parsed.Elements.Length == 0) return;
        Resolve(settings.Font, settings.Style, parsedChanged);

        var baseSize = settings.BestFit ? FindBestFitSize() : settings.Size;
        Measure(baseSize, baseSize / settings.Size);
        BreakLines();
        FontSize = Quantize(baseSize, out _, out _);
        ApplyOverflow();
        Emit();
        if (Atlas.Restarts != _restarts)
        {
            // The atlas filled up and started over half way: the first glyphs went with it.
            _generation = Atlas.Generation;
            _restarts = Atlas.Restarts;
            _growths = Atlas.Growths;
            Emit();
        }
        // A page grew half way: the glyphs placed before it moved with it.
        if (Atlas.Generation != _generation) FollowGrowth();
        Atlas.Flush();
    }

    private float PixelsPerUnit => _settings.PixelsPerUnit > 0 && float.IsFinite(_settings.PixelsPerUnit) ? _settings.PixelsPerUnit : 1f;

    private float BoxWidth => _settings.Width > 0 && float.IsFinite(_settings.Width) ? _settings.Width : 0f;

    private float BoxHeight => _settings.Height > 0 && float.IsFinite(_settings.Height) ? _settings.Height : 0f;

    /// <summary>A hundredth of a device pixel: sizes that close count as fitting.</summary>
    private float Epsilon => 0.01f / PixelsPerUnit;

    private float FindBestFitSize()
    {
        var nominal = _settings.Size;
        var max = _settings.MaxSize > 0 ? _settings.MaxSize : nominal;
        var min = _settings.MinSize > 0 ? Math.Min(_settings.MinSize, max) : Math.Min(nominal * 0.1f, max);
        var ppu = PixelsPerUnit;
        var high = Math.Max(1, (int)MathF.Round(max * ppu));
        var low = Math.Clamp((int)MathF.Round(min * ppu), 1, high);
        if (FitsAt(high, nominal)) return high / ppu;
        var best = low;
        for (int lo = low, hi = high - 1; lo <= hi;)
        {
            var middle = (lo + hi) / 2;
            if (FitsAt(middle, nominal)) { best = middle; lo = middle + 1; }
            else hi = middle - 1;
        }
        return best / ppu;
    }

    private bool FitsAt(int pixels, float nominal)
    {
        var size = pixels / PixelsPerUnit;
        Measure(size, size / nominal);
        var wordBroken = BreakLines();
        if (BoxHeight > 0 && BlockHeight(_lines.Count) > BoxHeight + Epsilon) return false;
        return BoxWidth <= 0 || (!wordBroken && WidestLine() <= BoxWidth + Epsilon);
    }

    private float WidestLine()
    {
        var widest = 0f;
        foreach (var line in _lines) widest = Math.Max(widest, line.Width);
        return widest;
    }
}

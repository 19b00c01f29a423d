using System.Numerics;
using System.Runtime.InteropServices;

namespace Klondike.Engine;

/// <summary>
/// The glyph cache: glyphs rasterised on first use at the exact whole-pixel size they are drawn at,
/// packed into square <see cref="Texture2D"/> pages (white, coverage in alpha). Drawing text at its
/// device pixel size, instead of scaling one baked size, is what keeps it crisp at every window size
/// and DPI. A page starts at <see cref="InitialPageSize"/> and doubles when full, up to
/// <see cref="PageSize"/>; a full page of that size opens another; when <see cref="MaxPages"/> are
/// full the atlas starts over (every page cleared). Both a page that grows and a restart advance
/// <see cref="Generation"/>. After a restart laid-out text lays out again; after a growth it only
/// follows its glyphs to the grown page (<see cref="FollowGrowth"/>): they kept their pixels.
/// One atlas serves every font and label; like the rest of the engine it is used from the main thread only.
/// </summary>
public sealed class GlyphAtlas
{
    private readonly List<AtlasPage> _pages = [];
    private readonly List<Texture2D> _textures = [];
    private readonly Dictionary<GlyphKey, AtlasGlyph> _glyphs = [];
    // The glyphs on each page, so a page that grows touches its own entries and no others.
    private readonly List<List<GlyphKey>> _pageGlyphs = [];
    // Pages given up for grown ones since the last restart, oldest first, with the page that grew.
    // Held weakly: once no layout draws a page given up, its pixels go.
    private readonly List<(WeakReference<Texture2D> From, int Page)> _growths = [];
    private byte[] _coverage = new byte[64 * 64];
    private byte[] _thickened = new byte[64 * 64];

    /// <param name="pageSize">Largest width and height of a page in pixels.</param>
    /// <param name="padding">Empty pixels between glyphs, so filtering never picks up a neighbour.</param>
    /// <param name="maxPages">Pages kept before the atlas starts over.</param>
    /// <param name="maxPixelSize">Largest em size rasterised; bigger text scales these bitmaps up.</param>
    /// <param name="initialPageSize">Size a page starts at (at most <paramref name="pageSize"/>; doubling it must reach <paramref name="pageSize"/>).</param>
    public GlyphAtlas(int pageSize = 1024, int padding = 2, int maxPages = 8, int maxPixelSize = 256, int initialPageSize = 256)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 64);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPages, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPixelSize, 4);
        // Glyphs can reach past their em box (accents, wide kanji, faux bold): keep room for 2 em.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxPixelSize * 2 + 2 * padding, pageSize, nameof(maxPixelSize));
        initialPageSize = Math.Min(initialPageSize, pageSize);
        ArgumentOutOfRangeException.ThrowIfLessThan(initialPageSize, 16);
        var doubled = initialPageSize;
        while (doubled < pageSize) doubled *= 2;
        if (doubled != pageSize) throw new ArgumentException("doubling the first page size must reach the page size", nameof(initialPageSize));
        PageSize = pageSize;
        InitialPageSize = initialPageSize;
        Padding = padding;
        MaxPages = maxPages;
        MaxPixelSize = maxPixelSize;
    }

    public int PageSize { get; }
    public int InitialPageSize { get; }
    public int Padding { get; }
    public int MaxPages { get; }
    public int MaxPixelSize { get; }

    /// <summary>The page textures, in creation order. The list grows as pages are added.</summary>
    public IReadOnlyList<Texture2D> Pages => _textures;

    /// <summary>Advanced every time the atlas starts over or a page grows; glyphs from an older generation are gone or moved.</summary>
    public int Generation { get; private set; }

    /// <summary>Advanced every time the atlas starts over: glyphs placed before are gone.</summary>
    public int Restarts { get; private set; }

    /// <summary>Pages grown since the last restart; a layout remembers it to follow the growths after (<see cref="FollowGrowth"/>).</summary>
    public int Growths => _growths.Count;

    /// <summary>
    /// Where a glyph placed on <paramref name="page"/> at the given UVs is after the growths from the
    /// <paramref name="since"/>th on (a count of <see cref="Growths"/> taken since the last restart):
    /// each doubling keeps its pixels where they were and halves its UVs.
    /// </summary>
    public Texture2D FollowGrowth(Texture2D page, int since, ref Vector2 uvMin, ref Vector2 uvMax)
    {
        var index = -1;
        for (var i = Math.Max(0, since); i < _growths.Count; i++)
        {
            if (index < 0 && !(_growths[i].From.TryGetTarget(out var from) && ReferenceEquals(from, page))) continue;
            if (index >= 0 && _growths[i].Page != index) continue;
            index = _growths[i].Page;
            uvMin *= 0.5f;
            uvMax *= 0.5f;
        }
        return index < 0 ? page : _pages[index].Texture;
    }

    /// <summary>Glyphs cached (empty ones included).</summary>
    public int Count => _glyphs.Count;

    /// <summary>How many pixels faux bold widens a glyph drawn at <paramref name="pixelSize"/>.</summary>
    public static int FauxBoldWidth(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize / 24f));

    /// <summary>
    /// The atlas entry of a glyph at an em size of <paramref name="pixelSize"/> pixels (clamped to
    /// 1…<see cref="MaxPixelSize"/>), rasterising it if it is not cached. New glyphs mark their page
    /// for upload at the next <see cref="Flush"/>.
    /// </summary>
    public AtlasGlyph GetGlyph(FontFace face, int glyph, int pixelSize, bool fauxBold)
    {
        ArgumentNullException.ThrowIfNull(face);
        pixelSize = Math.Clamp(pixelSize, 1, MaxPixelSize);
        var key = new GlyphKey(face.Id, glyph, pixelSize, fauxBold);
        if (_glyphs.TryGetValue(key, out var cached)) return cached;
        var entry = Rasterize(face, glyph, pixelSize, fauxBold, out var pageIndex);
        _glyphs[key] = entry;
        if (pageIndex >= 0) _pageGlyphs[pageIndex].Add(key);
        return entry;
    }

    /// <summary>Calls <see cref="Texture2D.Apply"/> on every page that gained glyphs since the last flush.</summary>
    public void Flush()
    {
        foreach (var page in _pages)
        {
            if (!page.Dirty) continue;
            page.Texture.Apply();
            page.Dirty = false;
        }
    }

    /// <summary>Forgets every glyph and clears the pages (they stay allocated).</summary>
    public void Clear()
    {
        _glyphs.Clear();
        foreach (var page in _pages) page.Clear();
        foreach (var keys in _pageGlyphs) keys.Clear();
        _growths.Clear();
        Restarts++;
        Generation++;
    }

    private AtlasGlyph Rasterize(FontFace face, int glyph, int pixelSize, bool fauxBold, out int pageIndex)
    {
        pageIndex = -1;
        face.GetBitmapBox(glyph, pixelSize, out var left, out var top, out var right, out var bottom);
        int width = right - left, height = bottom - top;
        if (width <= 0 || height <= 0) return new AtlasGlyph(null, default, default, 0, 0, 0, 0, pixelSize);
        // An outline far outside its em box would not fit a page; such glyphs are not worth a page of their own.
        if (width > PageSize / 2 || height > PageSize / 2) return new AtlasGlyph(null, default, default, 0, 0, 0, 0, pixelSize);

        Grow(ref _coverage, width * height);
        face.Rasterize(glyph, pixelSize, _coverage, width, height);
        var bitmap = _coverage;
        if (fauxBold)
        {
            var thickening = FauxBoldWidth(pixelSize);
            bitmap = Thicken(width, height, thickening, thickening / 2, out width, out height);
        }

        var page = Place(width, height, out var x, out var y);
        pageIndex = page.Index;
        var pixels = page.Texture.Pixels;
        var stride = page.Texture.Width;
        for (var row = 0; row < height; row++)
        {
            // The bitmap is top row first; pages are bottom row first.
            var target = pixels.Slice((y + height - 1 - row) * stride + x, width);
            var source = bitmap.AsSpan(row * width, width);
            for (var column = 0; column < width; column++) target[column] = new Color32(255, 255, 255, source[column]);
        }
        page.Dirty = true;
        float size = page.Texture.Width;
        return new AtlasGlyph(page.Texture, new Vector2(x / size, y / size), new Vector2((x + width) / size, (y + height) / size),
            left, -bottom, width, height, pixelSize);
    }

    private AtlasPage Place(int width, int height, out int x, out int y)
    {
        for (var i = _pages.Count - 1; i >= 0; i--)
            if (_pages[i].TryPlace(width, height, out x, out y)) return _pages[i];
        // The newest page grows before another is opened: one page draws in one batch.
        if (_pages.Count > 0)
        {
            var last = _pages[^1];
            while (last.Texture.Width < PageSize)
            {
                Grow(last);
                if (last.TryPlace(width, height, out x, out y)) return last;
            }
        }
        if (_pages.Count < MaxPages)
        {
            var page = new AtlasPage(InitialPageSize, Padding, _pages.Count);
            _pages.Add(page);
            _textures.Add(page.Texture);
            _pageGlyphs.Add([]);
            while (!page.TryPlace(width, height, out x, out y)) Grow(page);
            return page;
        }
        Clear();
        _pages[0].TryPlace(width, height, out x, out y);
        return _pages[0];
    }

    /// <summary>Doubles a page; its glyphs keep their pixels, their UVs are halved for the new size.</summary>
    private void Grow(AtlasPage page)
    {
        var old = page.Grow();
        _textures[page.Index] = page.Texture;
        foreach (var key in _pageGlyphs[page.Index])
        {
            ref var glyph = ref CollectionsMarshal.GetValueRefOrNullRef(_glyphs, key);
            glyph = glyph with { Page = page.Texture, UvMin = glyph.UvMin * 0.5f, UvMax = glyph.UvMax * 0.5f };
        }
        _growths.Add((new WeakReference<Texture2D>(old), page.Index));
        Generation++;
    }

    /// <summary>Faux bold: spreads the coverage right by <paramref name="right"/> and up by <paramref name="up"/> pixels.</summary>
    private byte[] Thicken(int width, int height, int right, int up, out int newWidth, out int newHeight)
    {
        newWidth = width + right;
        newHeight = height + up;
        Grow(ref _thickened, newWidth * newHeight);
        var output = _thickened.AsSpan(0, newWidth * newHeight);
        output.Clear();
        for (var row = 0; row < height; row++)
        {
            var source = _coverage.AsSpan(row * width, width);
            var target = output.Slice((row + up) * newWidth, newWidth);
            for (var column = 0; column < newWidth; column++)
            {
                byte max = 0;
                for (int dx = 0, from = column; dx <= right && from >= 0; dx++, from--)
                    if (from < width && source[from] > max) max = source[from];
                target[column] = max;
            }
        }
        for (var row = 0; row < newHeight; row++) // spread upwards: row r takes the max of rows r..r+up
        {
            var target = output.Slice(row * newWidth, newWidth);
            for (var dy = 1; dy <= up && row + dy < newHeight; dy++)
            {
                var below = output.Slice((row + dy) * newWidth, newWidth);
                for (var column = 0; column < newWidth; column++)
                    if (below[column] > target[column]) target[column] = below[column];
            }
        }
        return _thickened;
    }

    private static void Grow(ref byte[] buffer, int size)
    {
        if (buffer.Length < size) buffer = new byte[Math.Max(size, buffer.Length * 2)];
    }
}

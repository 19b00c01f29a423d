namespace Klondike.Engine;

/// <summary>
/// A font family: regular faces and optional bold faces, each list tried in order for every
/// character, so later faces fill in the scripts earlier ones lack. Bold text whose character no bold
/// face has is drawn from the regular faces, thickened (faux bold). Line metrics are the first
/// regular face's, so mixing scripts does not make lines jump.
/// </summary>
public sealed partial class Font : IDisposable
{
    // Regular faces in fallback order; a later one may be put off until a character needs it
    // (null with its loader in _deferred, which is cleared once it ran).
    private readonly FontFace?[] _regular;
    private readonly Func<FontFace?>?[] _deferred;
    private readonly FontFace[] _bold;
    private readonly Dictionary<int, ResolvedGlyph> _regularGlyphs = [];
    private readonly Dictionary<int, ResolvedGlyph> _boldGlyphs = [];

    public Font(IReadOnlyList<FontFace> regularFaces, IReadOnlyList<FontFace>? boldFaces = null)
        : this(regularFaces, [], boldFaces)
    {
    }

    /// <summary>
    /// A family whose later regular faces are loaded when a character first needs one of them
    /// (<paramref name="deferredRegularFaces"/>, tried after <paramref name="regularFaces"/> in their
    /// order; a loader that returns null leaves its place empty).
    /// </summary>
    public Font(IReadOnlyList<FontFace> regularFaces, IReadOnlyList<Func<FontFace?>> deferredRegularFaces, IReadOnlyList<FontFace>? boldFaces = null)
    {
        ArgumentNullException.ThrowIfNull(regularFaces);
        ArgumentNullException.ThrowIfNull(deferredRegularFaces);
        if (regularFaces.Count == 0) throw new ArgumentException("a font needs at least one regular face", nameof(regularFaces));
        _regular = [.. regularFaces, .. new FontFace?[deferredRegularFaces.Count]];
        _deferred = [.. new Func<FontFace?>?[regularFaces.Count], .. deferredRegularFaces];
        _bold = boldFaces is null ? [] : [.. boldFaces];
        var primary = regularFaces[0];
        Ascent = primary.Ascent;
        Descent = primary.Descent;
        LineGap = primary.LineGap;
    }

    /// <summary>Every regular face in fallback order; those put off are loaded now.</summary>
    public IReadOnlyList<FontFace> RegularFaces
    {
        get
        {
            var faces = new List<FontFace>();
            for (var i = 0; i < _regular.Length; i++)
                if (RegularFace(i) is { } face) faces.Add(face);
            return faces;
        }
    }

    public IReadOnlyList<FontFace> BoldFaces => _bold;

    /// <summary>How many of the regular faces are loaded (those put off count once a character needed them).</summary>
    public int LoadedRegularFaceCount
    {
        get { lock (_deferred) return _regular.Count(f => f != null); }
    }

    /// <summary>Height above the baseline, per em.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, per em (negative).</summary>
    public float Descent { get; }

    /// <summary>Extra space between lines, per em.</summary>
    public float LineGap { get; }

    /// <summary>Baseline-to-baseline distance at line spacing 1, per em.</summary>
    public float LineHeight => Ascent - Descent + LineGap;

    /// <summary>True when some face of the family (bold or regular) draws the code point.</summary>
    public bool HasCharacter(int codepoint) => FindRegular(codepoint, out _, out _) || Find(_bold, codepoint, out _, out _);

    /// <summary>The face and glyph that draw a code point in the given weight. Cached: no allocation once seen. Safe to call from several threads.</summary>
    public ResolvedGlyph Resolve(int codepoint, bool bold)
    {
        var cache = bold ? _boldGlyphs : _regularGlyphs;
        // One family serves every runtime of the process, and tests run runtimes on parallel threads.
        lock (cache)
        {
            if (cache.TryGetValue(codepoint, out var resolved)) return resolved;
            resolved = ResolveUncached(codepoint, bold);
            cache[codepoint] = resolved;
            return resolved;
        }
    }

    private ResolvedGlyph ResolveUncached(int codepoint, bool bold)
    {
        if (TextCharacters.IsInvisible(codepoint)) return new ResolvedGlyph(_regular[0]!, 0, 0, false, true);
        if (bold && Find(_bold, codepoint, out var face, out var glyph)) return new ResolvedGlyph(face, glyph, face.GetAdvance(glyph), false, false);
        if (FindRegular(codepoint, out face, out glyph)) return new ResolvedGlyph(face, glyph, face.GetAdvance(glyph), bold, false);
        var fallback = bold && _bold.Length > 0 ? _bold[0] : _regular[0]!;
        return new ResolvedGlyph(fallback, 0, fallback.GetAdvance(0), bold && _bold.Length == 0, false);
    }

    private bool FindRegular(int codepoint, out FontFace face, out int glyph)
    {
        for (var i = 0; i < _regular.Length; i++)
        {
            var candidate = RegularFace(i);
            if (candidate == null) continue;
            glyph = candidate.FindGlyph(codepoint);
            if (glyph != 0) { face = candidate; return true; }
        }
        face = null!;
        glyph = 0;
        return false;
    }

    /// <summary>The regular face at a place in the fallback order, loaded first if it was put off; null when it could not be.</summary>
    private FontFace? RegularFace(int index)
    {
        // Glyphs are resolved from several threads (each test runtime, the splash's warm-up).
        lock (_deferred)
        {
            if (_deferred[index] is { } load)
            {
                _deferred[index] = null;
                _regular[index] = load();
            }
            return _regular[index];
        }
    }

    private static bool Find(FontFace[] faces, int codepoint, out FontFace face, out int glyph)
    {
        foreach (var candidate in faces)
        {
            glyph = candidate.FindGlyph(codepoint);
            if (glyph != 0) { face = candidate; return true; }
        }
        face = null!;
        glyph = 0;
        return false;
    }

    public void Dispose()
    {
        lock (_deferred)
        {
            Array.Clear(_deferred);
            foreach (var face in _regular) face?.Dispose();
        }
        foreach (var face in _bold) face.Dispose();
    }
}

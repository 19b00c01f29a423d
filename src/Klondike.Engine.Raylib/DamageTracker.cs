namespace Klondike.Engine.Raylib;

/// <summary>
/// Compares a frame's draw list with the last one drawn and returns the window area that changed:
/// the bounds, before and after, of every quad that differs. Null means "draw everything" (the
/// structure changed, off-screen passes, or nothing to compare with).
/// </summary>
internal sealed class DamageTracker
{
    private QuadCommand[] _last = [];
    private int[] _lastVersions = [];
    private int _lastCount = -1;
    private DrawPass[] _lastPasses = [];
    private readonly DamageRegions _regions = new();

    public void Invalidate() => _lastCount = -1;

    /// <summary>
    /// Index of the first quad the last <see cref="Compute"/> found changed (the shorter list's
    /// length when only the end differs); 0 when it asked for a full redraw.
    /// </summary>
    public int FirstChanged { get; private set; }

    /// <summary>
    /// The last <see cref="Compute"/>'s changed area as separate rectangles (at most
    /// <see cref="DamageRegions.Max"/>, none overlapping, all inside its bounds); empty when it
    /// asked for a full redraw or nothing changed.
    /// </summary>
    public IReadOnlyList<RectF> Regions => _regions.Rects;

    /// <summary>Pixels the <see cref="Regions"/> cover.</summary>
    public float RegionArea => _regions.Area;

    public RectF? Compute(DrawList list, int width, int height)
    {
        var damage = Diff(list, width, height);
        Remember(list);
        return damage;
    }

    private RectF? Diff(DrawList list, int width, int height)
    {
        FirstChanged = 0;
        _regions.Clear();
        var passes = list.Passes;
        if (_lastCount < 0 || passes.Length != _lastPasses.Length) return null;
        for (var i = 0; i < passes.Length; i++)
        {
            ref readonly var p = ref passes[i];
            var last = _lastPasses[i];
            if (p.Target != null || p.Clear != last.Clear || p.ClearColor != last.ClearColor || p.Width != last.Width || p.Height != last.Height) return null;
        }
        var quads = list.Quads;
        var empty = true;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        void Add(in QuadCommand q)
        {
            empty = false;
            var qx0 = MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X));
            var qx1 = MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X));
            var qy0 = MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y));
            var qy1 = MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y));
            minX = MathF.Min(minX, qx0);
            maxX = MathF.Max(maxX, qx1);
            minY = MathF.Min(minY, qy0);
            maxY = MathF.Max(maxY, qy1);
            _regions.Add(qx0, qy0, qx1, qy1);
        }
        var common = Math.Min(quads.Length, _lastCount);
        var first = common;
        for (var i = 0; i < common; i++)
        {
            ref readonly var q = ref quads[i];
            if (Same(q, _last[i]) && VersionOf(q) == _lastVersions[i]) continue;
            first = Math.Min(first, i);
            Add(q);
            Add(_last[i]);
        }
        for (var i = common; i < quads.Length; i++) Add(quads[i]);
        for (var i = common; i < _lastCount; i++) Add(_last[i]);
        FirstChanged = first;
        if (empty) return default(RectF);
        _regions.Finish(width, height);
        // A pixel of margin: edges are antialiased by coverage, never beyond the next pixel.
        var x0 = Math.Clamp(MathF.Floor(minX) - 1, 0, width);
        var y0 = Math.Clamp(MathF.Floor(minY) - 1, 0, height);
        var x1 = Math.Clamp(MathF.Ceiling(maxX) + 1, 0, width);
        var y1 = Math.Clamp(MathF.Ceiling(maxY) + 1, 0, height);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private void Remember(DrawList list)
    {
        var quads = list.Quads;
        if (_last.Length < quads.Length)
        {
            _last = new QuadCommand[quads.Length * 2];
            _lastVersions = new int[quads.Length * 2];
        }
        quads.CopyTo(_last);
        for (var i = 0; i < quads.Length; i++) _lastVersions[i] = VersionOf(quads[i]);
        _lastCount = quads.Length;
        _lastPasses = list.Passes.ToArray();
    }

    private static int VersionOf(in QuadCommand q) => q.Texture is Texture2D t ? t.Version : 0;

    private static bool Same(in QuadCommand a, in QuadCommand b) =>
        ReferenceEquals(a.Texture, b.Texture) && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3 &&
        a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3 && a.Color == b.Color &&
        a.HasClip == b.HasClip && (!a.HasClip || a.Clip == b.Clip);
}

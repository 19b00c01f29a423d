namespace Klondike.Engine.Raylib;

/// <summary>
/// A frame's changed area as a few separate rectangles instead of one: the table clock ticking
/// while a card is dragged changes two small places far apart, and their common bounds would redraw
/// most of the window. Changes near each other share a rectangle; beyond <see cref="Max"/>, the two
/// whose union adds the least are joined.
/// </summary>
internal sealed class DamageRegions
{
    public const int Max = 4;

    // Changes closer than this share a rectangle: a draw and a copy per rectangle cost more than a
    // strip of pixels drawn twice.
    private const float JoinDistance = 24f;

    private readonly List<RectF> _rects = new(Max + 1);

    public IReadOnlyList<RectF> Rects => _rects;

    /// <summary>Pixels the rectangles cover (they never overlap once <see cref="Finish"/> ran).</summary>
    public float Area { get; private set; }

    public void Clear()
    {
        _rects.Clear();
        Area = 0;
    }

    public void Add(float minX, float minY, float maxX, float maxY)
    {
        var r = new RectF(minX, minY, maxX - minX, maxY - minY);
        for (var i = 0; i < _rects.Count; i++)
        {
            if (!Near(_rects[i], r)) continue;
            r = Union(r, _rects[i]);
            _rects.RemoveAt(i);
            // The grown rectangle may reach others now.
            i = -1;
        }
        _rects.Add(r);
        if (_rects.Count > Max) JoinCheapestPair();
    }

    /// <summary>Whole pixels with a pixel of margin (edges are antialiased by coverage), inside the window, none overlapping.</summary>
    public void Finish(int width, int height)
    {
        for (var i = 0; i < _rects.Count; i++)
        {
            var r = _rects[i];
            var x0 = Math.Clamp(MathF.Floor(r.X) - 1, 0, width);
            var y0 = Math.Clamp(MathF.Floor(r.Y) - 1, 0, height);
            var x1 = Math.Clamp(MathF.Ceiling(r.XMax) + 1, 0, width);
            var y1 = Math.Clamp(MathF.Ceiling(r.YMax) + 1, 0, height);
            _rects[i] = new RectF(x0, y0, x1 - x0, y1 - y0);
        }
        // Rounding out may make neighbours overlap; overlapping ones become one, so no pixel is blended twice.
        for (var i = 0; i < _rects.Count; i++)
            for (var j = i + 1; j < _rects.Count; j++)
            {
                if (!_rects[i].Overlaps(_rects[j])) continue;
                _rects[i] = Union(_rects[i], _rects[j]);
                _rects.RemoveAt(j);
                j = i;
            }
        Area = 0;
        for (var i = _rects.Count - 1; i >= 0; i--)
        {
            if (_rects[i].Width <= 0 || _rects[i].Height <= 0) _rects.RemoveAt(i);
            else Area += _rects[i].Width * _rects[i].Height;
        }
    }

    private void JoinCheapestPair()
    {
        var (best, bi, bj) = (float.MaxValue, 0, 1);
        for (var i = 0; i < _rects.Count; i++)
            for (var j = i + 1; j < _rects.Count; j++)
            {
                var u = Union(_rects[i], _rects[j]);
                var added = u.Width * u.Height - _rects[i].Width * _rects[i].Height - _rects[j].Width * _rects[j].Height;
                if (added < best) (best, bi, bj) = (added, i, j);
            }
        var joined = Union(_rects[bi], _rects[bj]);
        _rects.RemoveAt(bj);
        _rects.RemoveAt(bi);
        Add(joined.X, joined.Y, joined.XMax, joined.YMax);
    }

    private static bool Near(RectF a, RectF b) =>
        b.X < a.XMax + JoinDistance && b.XMax > a.X - JoinDistance && b.Y < a.YMax + JoinDistance && b.YMax > a.Y - JoinDistance;

    private static RectF Union(RectF a, RectF b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }
}

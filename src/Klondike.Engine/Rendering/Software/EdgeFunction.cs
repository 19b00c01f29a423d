using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// One edge of a triangle wound so that its inside is positive. Two triangles sharing an edge evaluate
/// it from the same endpoint, so their values are exact negatives; with the top-left rule for pixel
/// centres exactly on the edge, every pixel along it is drawn by exactly one of them (a half-transparent
/// quad shows no seam down its diagonal, nor do the pieces of a sliced sprite along their joins).
/// </summary>
internal readonly struct EdgeFunction
{
    private readonly float _ax, _ay, _dx, _dy, _sign;
    private readonly bool _includeZero;

    /// <param name="a">Start of the edge, going round the triangle so the inside is on the positive side.</param>
    /// <param name="b">End of the edge.</param>
    public EdgeFunction(Vector2 a, Vector2 b)
    {
        var swap = b.Y < a.Y || (b.Y == a.Y && b.X < a.X);
        var (from, to) = swap ? (b, a) : (a, b);
        (_ax, _ay, _dx, _dy) = (from.X, from.Y, to.X - from.X, to.Y - from.Y);
        _sign = swap ? -1f : 1f;
        // With y down and this winding, a top edge runs towards +x and a left edge towards -y.
        var d = b - a;
        _includeZero = d.Y < 0 || (d.Y == 0 && d.X > 0);
    }

    public bool Contains(float x, float y)
    {
        var e = _sign * (_dx * (y - _ay) - _dy * (x - _ax));
        return e > 0 || (e == 0 && _includeZero);
    }

    /// <summary>Narrows [<paramref name="minX"/>, <paramref name="maxX"/>] to where row <paramref name="y"/> is inside this edge (before rounding).</summary>
    public void Narrow(float y, ref float minX, ref float maxX)
    {
        // Along a row the edge value is k·x + c.
        var k = -_sign * _dy;
        var c = _sign * (_dx * (y - _ay) + _dy * _ax);
        if (k > 0) minX = MathF.Max(minX, -c / k);
        else if (k < 0) maxX = MathF.Min(maxX, -c / k);
        else if (c < 0) maxX = float.NegativeInfinity;
    }
}

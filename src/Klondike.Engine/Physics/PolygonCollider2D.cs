/*
 * Supplies a replaceable corner list to the base class, starting as a unit square; replacing it
 * also raises the version and drops the cached world polygon.
 */
using System.Numerics;

namespace Klondike.Engine;

/// <summary>A polygon given by its corners in local units (at most 64).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private int _shapeVersion;

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPath(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(points));
        // Copied, so later edits to the caller's memory don't bypass the version; corners past 64
        // are dropped.
        _points = points[..Math.Min(points.Length, 64)].ToArray();
        _shapeVersion++;
        ShapeChanged();
    }

    protected override ReadOnlySpan<Vector2> LocalShape => _points;

    protected override int LocalShapeVersion => _shapeVersion;
}

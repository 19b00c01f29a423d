/*
 * Turns a size into four corners that the base class shifts by the offset and projects to the
 * world; setting the size rebuilds them at once.
 */
using System.Numerics;

namespace Klondike.Engine;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private readonly Vector2[] _corners = new Vector2[4];
    private Vector2 _size = Vector2.One;
    private int _shapeVersion;

    public BoxCollider2D() => UpdateCorners();

    public Vector2 Size
    {
        get => _size;
        set { _size = value; UpdateCorners(); }
    }

    protected override ReadOnlySpan<Vector2> LocalShape => _corners;

    protected override int LocalShapeVersion => _shapeVersion;

    private void UpdateCorners()
    {
        var h = _size / 2;
        // Counter-clockwise from bottom-left: size (2, 4) gives (-1, -2), (1, -2), (1, 2), (-1,
        // 2).
        _corners[0] = new Vector2(-h.X, -h.Y);
        _corners[1] = new Vector2(h.X, -h.Y);
        _corners[2] = new Vector2(h.X, h.Y);
        _corners[3] = new Vector2(-h.X, h.Y);
        _shapeVersion++;
        ShapeChanged();
    }
}

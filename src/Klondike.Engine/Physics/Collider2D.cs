using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// A flat shape for touch and drop queries. Shapes live in the object's local x-y plane and are
/// projected onto the world's x-y plane, so a card turned about its vertical axis gets narrower.
/// </summary>
public abstract class Collider2D : Component
{
    private readonly Vector2[] _worldBuffer = new Vector2[64];
    private int _cachedVersion = -1;
    private int _cachedCount;

    public bool IsTrigger { get; set; }

    public Vector2 Offset { get; set; }

    /// <summary>Local-space outline, counter-clockwise or clockwise.</summary>
    protected abstract ReadOnlySpan<Vector2> LocalShape { get; }

    protected internal override void OnCopied() => ShapeChanged();

    /// <summary>Raised by subclasses when their shape changes.</summary>
    protected void ShapeChanged() => _cachedVersion = -1;

    /// <summary>The shape's corners in world x-y.</summary>
    public ReadOnlySpan<Vector2> WorldPolygon
    {
        get
        {
            var version = TransformVersionSum();
            if (version != _cachedVersion)
            {
                var shape = LocalShape;
                var m = Transform.LocalToWorldMatrix;
                _cachedCount = Math.Min(shape.Length, _worldBuffer.Length);
                for (var i = 0; i < _cachedCount; i++)
                {
                    var p = Vector3.Transform(new Vector3(shape[i] + Offset, 0), m);
                    _worldBuffer[i] = new Vector2(p.X, p.Y);
                }
                _cachedVersion = version;
            }
            return _worldBuffer.AsSpan(0, _cachedCount);
        }
    }

    /// <summary>World z of the object's origin (lower is nearer the viewer).</summary>
    public float WorldZ => Transform.Position.Z;

    public RectF Bounds
    {
        get
        {
            var poly = WorldPolygon;
            if (poly.Length == 0) return default;
            var min = poly[0]; var max = poly[0];
            foreach (var p in poly) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            return RectF.FromMinMax(min, max);
        }
    }

    public bool OverlapPoint(Vector2 world) => Geometry2D.ContainsPoint(WorldPolygon, world);

    /// <summary>The highest sorting order among the renderers on this object and its children.</summary>
    internal int TopSortingOrder()
    {
        var best = int.MinValue;
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>())
            if (r.IsActiveAndEnabled && r.SortingOrder > best) best = r.SortingOrder;
        return best;
    }

    // The transform's own version covers its ancestors too: a parent's change marks every child.
    private int TransformVersionSum() => Transform.Version * 31 + LocalShapeVersion;

    /// <summary>Grows when the local shape changes.</summary>
    protected virtual int LocalShapeVersion => 0;
}

using System.Numerics;

namespace Klondike.Engine;

/// <summary>The runtime's colliders and the shape queries the game asks of them.</summary>
public sealed class PhysicsSystem : IRuntimeAware
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<(Collider2D Collider, float Area)> _overlaps = new();

    public void Attach(Runtime runtime)
    {
        runtime.ComponentAdded += c => { if (c is Collider2D col) _colliders.Add(col); };
        runtime.ComponentDestroyed += c => { if (c is Collider2D col) _colliders.Remove(col); };
        foreach (var c in runtime.AllComponents<Collider2D>()) _colliders.Add(c);
    }

    /// <summary>
    /// The collider under a point nearest the viewer: lowest world z, then the highest sorting
    /// order of its renderers, then the newest. That is how a touch picks the top card of a fan.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        Collider2D? best = null;
        float bestZ = 0; int bestOrder = 0;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled || (layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (!c.OverlapPoint(point)) continue;
            var z = c.WorldZ;
            var order = c.TopSortingOrder();
            if (best == null || z < bestZ - 1e-5f || (MathF.Abs(z - bestZ) <= 1e-5f &&
                (order > bestOrder || (order == bestOrder && c.InstanceId > best.InstanceId))))
            {
                best = c; bestZ = z; bestOrder = order;
            }
        }
        return best;
    }

    /// <summary>Every collider under a point, nearest the viewer first.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = -1)
    {
        var hits = new List<Collider2D>();
        foreach (var c in _colliders)
            if (c.IsActiveAndEnabled && (layerMask & (1 << c.GameObject.Layer)) != 0 && c.OverlapPoint(point)) hits.Add(c);
        hits.Sort((a, b) =>
        {
            var dz = a.WorldZ.CompareTo(b.WorldZ);
            return dz != 0 ? dz : b.TopSortingOrder().CompareTo(a.TopSortingOrder());
        });
        return hits;
    }

    /// <summary>
    /// Colliders that overlap <paramref name="collider"/>, largest shared area first (ties: the
    /// older collider first), written into <paramref name="results"/>; returns how many.
    /// </summary>
    public int OverlapCollider(Collider2D collider, ContactFilter2D filter, Collider2D[] results)
    {
        _overlaps.Clear();
        if (!collider.IsActiveAndEnabled) return 0;
        var shape = collider.WorldPolygon;
        var bounds = collider.Bounds;
        foreach (var c in _colliders)
        {
            if (ReferenceEquals(c, collider) || !c.IsActiveAndEnabled || !filter.Accepts(c)) continue;
            if (!bounds.Overlaps(c.Bounds)) continue;
            var area = Geometry2D.OverlapArea(shape, c.WorldPolygon);
            if (area > 1e-7f) _overlaps.Add((c, area));
        }
        _overlaps.Sort(static (a, b) => a.Area != b.Area ? b.Area.CompareTo(a.Area) : a.Collider.InstanceId.CompareTo(b.Collider.InstanceId));
        var n = Math.Min(results.Length, _overlaps.Count);
        for (var i = 0; i < n; i++) results[i] = _overlaps[i].Collider;
        return n;
    }
}

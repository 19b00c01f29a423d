using System.Numerics;

namespace Klondike.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>Size of the parent rectangle as of its last layout (the screen for a canvas root).</summary>
    internal Vector2 ParentSize()
    {
        var parent = ParentRect;
        return parent == null ? _rect.Size : parent._rect.Size;
    }

    /// <summary>The anchor point in the parent's local space, from the parent's current rectangle.</summary>
    internal Vector2 ComputeReference()
    {
        StartTracking();
        var parent = ParentRect;
        if (parent == null || IsCanvasRoot) return Vector2.Zero;
        var pr = parent._rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return pr.Min + pr.Size * anchor;
    }

    /// <summary>
    /// The anchor point the transform's local position is measured from. After a parent change that kept
    /// the local position, the old reference still holds (the element keeps its anchored position); after
    /// one that moved the transform to stay put in the world, the new parent's reference applies.
    /// </summary>
    private Vector2 EffectiveReference()
    {
        StartTracking();
        if (ReferenceEquals(Transform.Parent, _lastParent)) return _lastRef;
        var local = Transform.LocalPosition;
        return local.X == _lastLocal.X && local.Y == _lastLocal.Y ? _lastRef : ComputeReference();
    }

    private void Remember(Vector2 reference, Vector2 local)
    {
        _lastRef = reference;
        _lastLocal = local;
        _lastParent = Transform.Parent;
    }

    /// <summary>Whether this is the rectangle of a canvas that maps itself onto the screen.</summary>
    internal bool IsCanvasRoot { get; set; }

    /// <summary>Recomputes the rectangle's size from the parent's current rectangle.</summary>
    internal void RecomputeRect()
    {
        if (IsCanvasRoot) return;
        var parentSize = ParentSize();
        var size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (rect != _rect) { _rect = rect; RectVersion++; }
    }

    /// <summary>Sets the rectangle of a canvas root directly.</summary>
    internal void SetRootRect(Vector2 size)
    {
        var rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (rect != _rect) { _rect = rect; RectVersion++; }
    }

    /// <summary>Grows whenever the rectangle changes, so graphics know to rebuild their geometry.</summary>
    internal int RectVersion { get; private set; }

    /// <summary>Moves the transform so the anchored position holds against the parent's final rectangle.</summary>
    internal void SyncPosition()
    {
        if (IsCanvasRoot) return;
        var anchored = AnchoredPosition;
        var reference = ComputeReference();
        var local = Transform.LocalPosition;
        var wanted = reference + anchored;
        Remember(reference, wanted);
        if (local.X != wanted.X || local.Y != wanted.Y) Transform.LocalPosition = new Vector3(wanted, local.Z);
    }

    /// <summary>The four corners in screen pixels (y up from the bottom): bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(_rect.X, _rect.Y), m);
        corners[1] = Vector2.Transform(new Vector2(_rect.X, _rect.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(_rect.XMax, _rect.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(_rect.XMax, _rect.Y), m);
    }

    /// <summary>The smallest screen-pixel rectangle (y up) holding the element.</summary>
    public RectF ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>The centre of the rectangle in screen pixels (y up).</summary>
    public Vector2 ScreenCenter => Vector2.Transform(_rect.Center, Transform.LocalToWorldMatrix);

    /// <summary>
    /// A screen point (pixels, y up) in this element's local units. The interface draws with an
    /// orthographic projection, so this is exact even for elements turned in 3D; false when the
    /// element is seen edge-on.
    /// </summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var m = Transform.LocalToWorldMatrix;
        var det = m.M11 * m.M22 - m.M21 * m.M12;
        if (MathF.Abs(det) < 1e-9f) { local = default; return false; }
        var x = screen.X - m.M41;
        var y = screen.Y - m.M42;
        local = new Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
        return true;
    }

    /// <summary>Whether a screen point (pixels, y up) falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && _rect.Contains(local);
}

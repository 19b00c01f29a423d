using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>
/// The rectangle of an interface element, kept beside the object's ordinary <see cref="Transform"/>.
/// The rectangle's size comes from its anchors (fractions of the parent rectangle), <see cref="SizeDelta"/>
/// and layout; the object's <see cref="Transform"/> stays the one truth for where the pivot is, and
/// for rotation and scale. <see cref="AnchoredPosition"/> is a view of the transform's local position
/// measured from the anchor point, so moving the transform (a tween, an animation) and moving the
/// anchored position are the same thing, and when the parent rectangle changes size the element keeps
/// its anchored position. Units are canvas units; the canvas maps them to screen pixels.
/// </summary>
public sealed partial class RectTransform : UIBehaviour
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private RectF _rect = new(-50f, -50f, 100f, 100f);

    // The anchor point last used to place the transform, and what it was placed under: together they
    // turn the transform's local position back into an anchored position.
    private Vector2 _lastRef;
    private Vector2 _lastLocal;
    private Transform? _lastParent;
    private bool _tracked;

    /// <summary>Makes an object with a rectangle, optionally under a parent, keeping the parent's layout in mind.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Lower-left anchor as fractions of the parent rectangle (0,0 bottom left; 1,1 top right).</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; SetLayoutDirty(); } } }

    /// <summary>Upper-right anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; SetLayoutDirty(); } } }

    /// <summary>The point of the rectangle the transform's position stands for, as fractions of its size.</summary>
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; SetLayoutDirty(); } } }

    /// <summary>Size beyond what the anchors span: the whole size when both anchors are one point.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; SetLayoutDirty(); } } }

    /// <summary>The rectangle relative to the pivot, in this element's own units, as of the last layout.</summary>
    public RectF Rect => _rect;

    /// <summary>The pivot's position relative to the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - EffectiveReference();
        }
        set
        {
            var reference = ComputeReference();
            var local = Transform.LocalPosition;
            var wanted = reference + value;
            Remember(reference, wanted);
            if (local.X != wanted.X || local.Y != wanted.Y) Transform.LocalPosition = new Vector3(wanted, local.Z);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle of the parent element, or null at a canvas root or outside any canvas.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            return parent == null ? null : parent.GameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>Stretches to fill the parent (anchors 0 to 1, no offsets).</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size along one axis (0 x, 1 y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize();
        var delta = _sizeDelta;
        delta = With(delta, axis, size - Get(parentSize, axis) * (Get(_anchorMax, axis) - Get(_anchorMin, axis)));
        SizeDelta = delta;
    }

    /// <summary>Pins the element to one edge of its parent at <paramref name="inset"/> with the given size (layout groups place children this way).</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        AnchorMin = With(_anchorMin, axis, anchor);
        AnchorMax = With(_anchorMax, axis, anchor);
        SizeDelta = With(_sizeDelta, axis, size);
        var pivot = Get(_pivot, axis);
        var position = end ? -inset - size * (1f - pivot) : inset + size * pivot;
        AnchoredPosition = With(AnchoredPosition, axis, position);
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    protected internal override void Awake() => StartTracking();

    internal void StartTracking()
    {
        if (_tracked) return;
        _tracked = true;
        var local = Transform.LocalPosition;
        _lastLocal = new Vector2(local.X, local.Y);
        _lastParent = Transform.Parent;
        _lastRef = Vector2.Zero;
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        _tracked = false;
        _components = null;
    }
}

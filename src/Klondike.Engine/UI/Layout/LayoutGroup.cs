using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>
/// Arranges the active children of its object (those not ignoring layout) and reports the sizes the
/// arrangement needs, so a size fitter or an outer group can size it.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutController
{
    private RectOffset _padding;
    private TextAnchor _childAlignment;
    private readonly List<RectTransform> _children = new();
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;

    public RectOffset Padding { get => _padding; set { if (_padding != value) { _padding = value; SetLayoutDirty(); } } }

    public TextAnchor ChildAlignment { get => _childAlignment; set { if (_childAlignment != value) { _childAlignment = value; SetLayoutDirty(); } } }

    /// <summary>The children being arranged, as of the last layout.</summary>
    protected List<RectTransform> RectChildren => _children;

    public float MinWidth => _totalMin.X;
    public float PreferredWidth => _totalPreferred.X;
    public float FlexibleWidth => _totalFlexible.X;
    public float MinHeight => _totalMin.Y;
    public float PreferredHeight => _totalPreferred.Y;
    public float FlexibleHeight => _totalFlexible.Y;
    public int LayoutPriority => 0;

    public void CalculateLayoutInput(int axis)
    {
        if (axis == 0) CollectChildren();
        CalculateAlongAxis(axis);
    }

    public abstract void SetLayout(int axis);

    protected abstract void CalculateAlongAxis(int axis);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        _totalMin = RectTransform.With(_totalMin, axis, min);
        _totalPreferred = RectTransform.With(_totalPreferred, axis, preferred);
        _totalFlexible = RectTransform.With(_totalFlexible, axis, flexible);
    }

    protected float GetTotalMinSize(int axis) => RectTransform.Get(_totalMin, axis);
    protected float GetTotalPreferredSize(int axis) => RectTransform.Get(_totalPreferred, axis);
    protected float GetTotalFlexibleSize(int axis) => RectTransform.Get(_totalFlexible, axis);

    /// <summary>0, 0.5 or 1: where along an axis the children sit when they take less room than there is.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Distance from the leading edge (left or top) where content of the given size starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = RectTransform.Get(RectTransform.Rect.Size, axis);
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis from the leading edge, with a size (or its own size when null).</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        var s = size ?? RectTransform.Get(child.SizeDelta, axis);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, s);
    }

    private void CollectChildren()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var rect = go.GetComponent<RectTransform>();
            if (rect is null || LayoutUtility.IgnoresLayout(rect)) continue;
            _children.Add(rect);
        }
    }

    protected internal override void OnEnable() => SetLayoutDirty();
    protected internal override void OnDisable() => SetLayoutDirty();

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetLayoutDirty();
    }
}

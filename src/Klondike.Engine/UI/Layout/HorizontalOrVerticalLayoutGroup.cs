/*
 * Works in two passes per axis that share their numbers. CalculateAlongAxis combines the
 * children's sizes into totals kept by the base class, and SetLayout reads those totals back to
 * divide the actual room, so an axis must be calculated before it is set. Both passes get child
 * sizes from GetChildSizes, which keeps the totals and the placement in agreement. Subclasses only
 * choose the direction through IsVertical.
 */
namespace Klondike.Engine.UI;

/// <summary>
/// Lines children up along one axis with spacing; across the other axis each child is aligned within
/// the padding. Children whose size is controlled are sized between their minimum and preferred
/// sizes by the room there is, and share any room left by their flexible sizes (forced to at least 1
/// with force-expand); uncontrolled children keep their size and are aligned within their cell.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    /// <summary>
    /// By default children keep their own size while their cells expand to share the room.
    /// </summary>
    private bool _forceExpandWidth = true, _forceExpandHeight = true, _controlWidth, _controlHeight;

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public bool ChildForceExpandWidth { get => _forceExpandWidth; set => Set(ref _forceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => _forceExpandHeight; set => Set(ref _forceExpandHeight, value); }
    public bool ChildControlWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }
    public bool ChildControlHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }

    protected abstract bool IsVertical { get; }

    protected override void CalculateAlongAxis(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        // Starting from the padding means a group without children still reports its padding.
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True when the axis is not the one children are lined up on: width (0) for a vertical
        // group, height (1) for a horizontal one.
        var across = IsVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, control, expand, out var min, out var preferred, out var flexible);
            if (across)
            {
                // Across the line the largest child decides; along it, sizes add up.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            // The loop added a gap after the last child too: three children of 50 with spacing 10
            // sum to 180, and 170 is needed.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    public override void SetLayout(int axis)
    {
        var size = RectTransform.Get(RectTransform.Rect.Size, axis);
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var across = IsVertical ^ (axis == 1);
        var children = RectChildren;
        if (across)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // With 200 inside the padding, a child with minimum 50 and preferred 120 gets 120,
                // or the full 200 if flexible. With only 30 it keeps 50 and overflows. The inner
                // Max keeps the upper bound from falling below the minimum, for which Math.Clamp
                // would throw.
                var required = Math.Clamp(inner, min, MathF.Max(min, flexible > 0 ? size : preferred));
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - RectTransform.Get(child.SizeDelta, axis)) * alignment);
            }
            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - RectTransform.Get(child.SizeDelta, axis)) * alignment);
            // Advances by the cell rather than the child's own size, so uncontrolled children are
            // spaced by their cells.
            position += childSize + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // An uncontrolled child's current size serves as both minimum and preferred, so its
            // cell never shrinks below it.
            min = RectTransform.Get(child.SizeDelta, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children as well: their cell gets a share of the surplus though
        // the child isn't resized.
        if (expand) flexible = MathF.Max(flexible, 1);
    }
}

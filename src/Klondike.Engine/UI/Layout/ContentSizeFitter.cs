namespace Klondike.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes an axis.</summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rectangle to what its content needs (a text, or the layout group on the same object).</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    private FitMode _horizontal, _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { if (_horizontal != value) { _horizontal = value; SetLayoutDirty(); } } }
    public FitMode VerticalFit { get => _vertical; set { if (_vertical != value) { _vertical = value; SetLayoutDirty(); } } }

    public void SetLayout(int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained) return;
        var rect = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    protected internal override void OnEnable() => SetLayoutDirty();
    protected internal override void OnDisable() => SetLayoutDirty();
}

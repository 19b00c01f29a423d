namespace Klondike.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle (the screen-aligned bounds of it, should it be turned),
/// for drawing and for pointer input alike. Masks nest by intersection. The mask's own graphic, if
/// any, is drawn unless <see cref="ShowMaskGraphic"/> is false.
/// </summary>
public sealed class Mask : UIBehaviour
{
    private bool _showMaskGraphic = true;

    public bool ShowMaskGraphic { get => _showMaskGraphic; set { _showMaskGraphic = value; SetVisualsDirty(); } }

    /// <summary>The clip rectangle in target pixels (top-left origin).</summary>
    internal RectF TargetRect(int screenHeight)
    {
        var r = RectTransform.ScreenRect;
        return new RectF(r.X, screenHeight - r.YMax, r.Width, r.Height);
    }

    protected internal override void OnEnable() => SetVisualsDirty();
    protected internal override void OnDisable() => SetVisualsDirty();
}

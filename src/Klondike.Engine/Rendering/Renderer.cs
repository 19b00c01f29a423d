namespace Klondike.Engine;

/// <summary>
/// Something drawn in the world. Renderers draw in ascending <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/>, ties in the order they were made.
/// </summary>
public abstract class Renderer : Component
{
    private int _sortingOrder;
    private int _sortingLayer;
    private Color _color = Color.White;

    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder != value) { _sortingOrder = value; Changed(sortChanged: true); } }
    }

    public int SortingLayer
    {
        get => _sortingLayer;
        set { if (_sortingLayer != value) { _sortingLayer = value; Changed(sortChanged: true); } }
    }

    /// <summary>Tint multiplied into the drawn pixels; alpha fades.</summary>
    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; Changed(); } }
    }

    /// <summary>Adds this renderer's quads for a camera; called only when it is active and enabled.</summary>
    internal abstract void Emit(DrawList list, in CameraProjection projection);

    protected void Changed(bool sortChanged = false)
    {
        var rt = Runtime.CurrentOrNull;
        if (rt == null) return;
        rt.VisualsChanged = true;
        if (sortChanged && rt.TryGetSystem<RenderSystem>(out var rs)) rs!.MarkSortDirty();
    }
}

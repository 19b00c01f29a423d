namespace Klondike.Engine.UI;

public sealed partial class RectTransform
{
    private ElementParts? _components;

    /// <summary>The interface components on this object, looked up once and again only when components change.</summary>
    internal ElementParts Parts => _components ??= ElementParts.Collect(GameObject);

    internal void InvalidateParts() => _components = null;

    /// <summary>Marks the canvas above this element (the outermost one) for a new layout.</summary>
    internal void MarkLayoutDirty()
    {
        if (!Attached || IsDestroyed) return;
        GameObject.Runtime.VisualsChanged = true;
        Canvas? outermost = null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null) outermost = canvas;
        }
        if (outermost != null) outermost.LayoutDirty = true;
    }
}

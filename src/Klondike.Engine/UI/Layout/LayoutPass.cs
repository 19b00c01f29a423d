namespace Klondike.Engine.UI;

/// <summary>
/// One layout of a canvas. Rectangles first follow their anchors; then, for the width and then the
/// height, every layout element reports its sizes from the leaves up and every controller (size
/// fitters, then layout groups) sets sizes and places children from the root down; widths go first
/// so a wrapped text knows its width before it reports its height. Last, every transform is moved to
/// its anchored position inside its parent's final rectangle.
/// </summary>
internal static class LayoutPass
{
    public static void Run(Canvas canvas, bool nested)
    {
        var nodes = canvas.Nodes;
        if (nested) nodes[0].Rect.RecomputeRect();
        for (var i = 1; i < nodes.Length; i++) nodes[i].Rect.RecomputeRect();
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = nodes.Length - 1; i >= 0; i--)
            {
                var elements = nodes[i].Rect.Parts.LayoutElements;
                for (var e = 0; e < elements.Length; e++)
                    if (IsOn(elements[e])) elements[e].CalculateLayoutInput(axis);
            }
            for (var i = 0; i < nodes.Length; i++)
            {
                var rect = nodes[i].Rect;
                rect.RecomputeRect();
                var controllers = rect.Parts.LayoutControllers;
                for (var c = 0; c < controllers.Length; c++)
                {
                    if (!IsOn(controllers[c])) continue;
                    controllers[c].SetLayout(axis);
                    rect.RecomputeRect();
                }
            }
        }
        for (var i = 0; i < nodes.Length; i++)
        {
            var rect = nodes[i].Rect;
            rect.RecomputeRect();
            if (i > 0 || nested) rect.SyncPosition();
        }
        canvas.LayoutDirty = false;
    }

    private static bool IsOn(object part) => part is not Component c || (c.Enabled && !c.IsDestroyed);
}

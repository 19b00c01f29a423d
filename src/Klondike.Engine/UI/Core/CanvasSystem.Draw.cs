/*
 * Draws each canvas in one forward pass over its flat node array. An element takes its alpha from
 * its parent's slot, so parents must precede their children. Masks narrow the list's clip for
 * their subtree, using a stack of earlier clips.
 */
namespace Klondike.Engine.UI;

public sealed partial class CanvasSystem
{
    private float[] _alpha = new float[64];
    private (int End, RectF? Previous)[] _clipStack = new (int, RectF?)[8];

    /// <summary>Draws every canvas after the world: canvases by sort order, elements in hierarchy order.</summary>
    public void EmitOverlay(DrawList list, int screenWidth, int screenHeight)
    {
        // Rebuilds and sorts the draw roots, so it must run before the loop.
        UpdateCanvases();
        var outerClip = list.CurrentClip;
        var now = Runtime.Clock.UnscaledTimeAsDouble;
        for (var i = 0; i < _drawRoots.Count; i++)
        {
            // A mask whose subtree reaches the last node is never popped, so its clip would leak
            // into the next canvas.
            list.CurrentClip = outerClip;
            EmitCanvas(_drawRoots[i], list, screenHeight, now);
        }
        list.CurrentClip = outerClip;
    }

    private void EmitCanvas(Canvas canvas, DrawList list, int screenHeight, double now)
    {
        var nodes = canvas.Nodes;
        if (_alpha.Length < nodes.Length) Array.Resize(ref _alpha, Math.Max(nodes.Length, _alpha.Length * 2));
        var clipTop = 0;
        for (var i = 0; i < nodes.Length; i++)
        {
            ref readonly var node = ref nodes[i];
            while (clipTop > 0 && _clipStack[clipTop - 1].End <= i) list.CurrentClip = _clipStack[--clipTop].Previous;
            var alpha = node.Parent < 0 ? 1f : _alpha[node.Parent];
            var parts = node.Rect.Parts;
            var group = parts.Group;
            // Under a parent at 0.5, a group at 0.5 gives 0.25, or 0.5 if it ignores parents.
            if (group is not null && group.Enabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            _alpha[i] = alpha;
            var mask = parts.Mask is { Enabled: true } m ? m : null;
            var graphic = parts.Graphic;
            if (graphic is not null && graphic.Enabled && alpha > 0f && (mask is null || mask.ShowMaskGraphic))
                graphic.Emit(list, alpha, screenHeight, now);
            if (mask is null) continue;
            if (clipTop == _clipStack.Length) Array.Resize(ref _clipStack, _clipStack.Length * 2);
            var previous = list.CurrentClip;
            // Pushed after the mask's own graphic is emitted, which therefore stays unclipped.
            // With End 5, a mask at node 2 clips nodes 3 and 4.
            _clipStack[clipTop++] = (node.End, previous);
            var rect = mask.TargetRect(screenHeight);
            list.CurrentClip = previous is { } p ? p.Intersect(rect) : rect;
        }
    }
}

using System.Numerics;

namespace Klondike.Engine.UI;

public sealed partial class CanvasSystem
{
    private bool[] _blocks = new bool[64];

    /// <summary>
    /// The top-most element that takes pointer input at a screen point (pixels, y up), or null. Elements
    /// under a canvas group that lets rays through, or outside a mask above them, are passed over.
    /// </summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var r = _drawRoots.Count - 1; r >= 0; r--)
        {
            var hit = RaycastCanvas(_drawRoots[r], screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    private Graphic? RaycastCanvas(Canvas canvas, Vector2 screen)
    {
        var nodes = canvas.Nodes;
        if (_blocks.Length < nodes.Length) Array.Resize(ref _blocks, Math.Max(nodes.Length, _blocks.Length * 2));
        Graphic? best = null;
        for (var i = 0; i < nodes.Length; i++)
        {
            ref readonly var node = ref nodes[i];
            var blocks = node.Parent < 0 || _blocks[node.Parent];
            var parts = node.Rect.Parts;
            var group = parts.Group;
            if (group is not null && group.Enabled) blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
            _blocks[i] = blocks;
            var graphic = parts.Graphic;
            if (blocks && graphic is not null && graphic.Enabled && graphic.RaycastTarget && graphic.Raycast(screen)) best = graphic;
            // Nothing below a mask the point is outside of can be hit: skip the subtree.
            if (parts.Mask is { Enabled: true } mask && !mask.RectTransform.ContainsScreenPoint(screen)) i = node.End - 1;
        }
        return best;
    }
}

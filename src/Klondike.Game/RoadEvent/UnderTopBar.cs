using System.Numerics;
using Klondike.Engine.UI;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// Where the event's panels hang from the top bar: just under it when the bar runs across the top,
/// inside its foot when it runs down a side. Placed again only when the bar's size changes.
/// </summary>
public struct UnderTopBar
{
    private Vector2 _placedFor;

    public UnderTopBar() => _placedFor = new Vector2(-1);

    /// <summary>Places <paramref name="rect"/> for the bar's size; returns whether the bar runs down a side, or null when nothing changed.</summary>
    public bool? Place(RectTransform bar, RectTransform rect)
    {
        var size = bar.Rect.Size;
        if (size == _placedFor) return null;
        _placedFor = size;
        var side = size.Y > size.X;
        rect.Pivot = new Vector2(0.5f, side ? 0 : 1);
        rect.AnchoredPosition = new Vector2(0, side ? 28 : -14);
        return side;
    }

    public void Invalidate() => _placedFor = new Vector2(-1);
}

/*
 * Scales Target to 1.12 when the pointer enters and back to 1 when it leaves; a null Target makes
 * both do nothing.
 */
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.RoadEvent;

/// <summary>A node grows a little under the pointer.</summary>
public sealed class NodeHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public RectTransform? Target;

    public void OnPointerEnter(PointerEventData eventData) => Target?.Transform.Scale(1.12f, 0.12f);

    public void OnPointerExit(PointerEventData eventData) => Target?.Transform.Scale(1f, 0.12f);
}

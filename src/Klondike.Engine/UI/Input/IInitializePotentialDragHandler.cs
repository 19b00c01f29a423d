namespace Klondike.Engine.UI;

/// <summary>A press began over something that can be dragged (a scroll view stops its glide here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

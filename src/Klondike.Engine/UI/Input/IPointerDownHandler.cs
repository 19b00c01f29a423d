namespace Klondike.Engine.UI;

/// <summary>A press began over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

namespace Klondike.Engine.UI;

/// <summary>The press that began over the element ended (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

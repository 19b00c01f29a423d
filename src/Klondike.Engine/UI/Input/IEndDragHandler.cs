namespace Klondike.Engine.UI;

/// <summary>A drag ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

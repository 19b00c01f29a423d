namespace Klondike.Engine.UI;

/// <summary>A press began and ended over the element without turning into a drag elsewhere.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

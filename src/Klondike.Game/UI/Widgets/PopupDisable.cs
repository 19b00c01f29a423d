using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>Hides its object when its closing animation calls <see cref="DisablePopup"/>.</summary>
public sealed class PopupDisable : Component
{
    public void DisablePopup() => GameObject.SetActive(false);
}

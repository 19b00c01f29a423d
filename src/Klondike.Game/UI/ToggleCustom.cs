using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>A tab-like toggle of a <see cref="ToggleGroupCustom"/>: a check mark while chosen, a button that takes presses while not.</summary>
public sealed class ToggleCustom : Component
{
    public GameObject? Checkmark;
    public Button? ToggleButton;

    public bool IsEnabled => Checkmark?.ActiveSelf ?? false;

    public void EnableToggle()
    {
        Checkmark?.SetActive(true);
        if (ToggleButton != null) ToggleButton.Interactable = false;
    }

    public void DisableToggle()
    {
        Checkmark?.SetActive(false);
        if (ToggleButton != null) ToggleButton.Interactable = true;
    }
}

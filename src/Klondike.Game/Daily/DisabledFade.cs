using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.Daily;

/// <summary>Fades a button's whole object while it cannot be pressed, icon included.</summary>
public sealed class DisabledFade : Component
{
    public Button Button = null!;
    private CanvasGroup? _group;
    private bool? _shown;

    protected override void LateUpdate()
    {
        var interactable = Button.Interactable;
        if (_shown == interactable) return;
        _shown = interactable;
        _group ??= GetComponent<CanvasGroup>();
        if (_group != null) _group.Alpha = interactable ? 1f : 0.3f;
    }
}

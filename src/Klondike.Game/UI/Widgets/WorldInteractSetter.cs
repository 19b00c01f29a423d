using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>
/// Makes a panel count as an open pop-up while it is active, as a pop-up does: the game clock stands,
/// the table takes no touches, and the pop-up sound plays as it opens.
/// </summary>
public sealed class WorldInteractSetter : Component
{
    private PopUpInteractionHandler? _handler;

    protected override void OnEnable()
    {
        _handler ??= GetComponent<PopUpInteractionHandler>() ?? GameObject.AddComponent<PopUpInteractionHandler>();
        _handler.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (_handler) _handler!.Enabled = false;
    }
}

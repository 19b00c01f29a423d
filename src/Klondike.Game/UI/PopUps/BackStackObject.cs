using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>
/// A panel the back key closes: while its object is active it stands on the scene's back stack,
/// and the back key presses its close button.
/// </summary>
public sealed class BackStackObject : Component
{
    public Button? _backButton;
    private BackButtonStack? _stack;

    public bool IsButtonInteractable => _backButton != null && _backButton.IsActiveAndEnabled && _backButton.IsInteractable();

    public void InvokeButtonClick() => _backButton?.Press();

    protected override void OnEnable()
    {
        _stack = BackButtonStack.Inst;
        _stack?.AddToStack(GameObject);
    }

    protected override void OnDisable()
    {
        var stack = _stack;
        _stack = null;
        if (stack != null) stack.RemoveFromStack(GameObject);
    }
}

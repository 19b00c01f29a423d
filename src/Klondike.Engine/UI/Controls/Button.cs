namespace Klondike.Engine.UI;

/// <summary>A control that runs its <see cref="OnClick"/> listeners when it is clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code (the back key does this), if it is active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        OnClick = new UIEvent();
    }
}

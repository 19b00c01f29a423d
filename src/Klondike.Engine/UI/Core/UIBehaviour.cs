namespace Klondike.Engine.UI;

/// <summary>
/// Base of every screen-space interface component. Making one makes sure the runtime's
/// <see cref="CanvasSystem"/> exists, so the system sees every element from its first component on,
/// and an object that gets an interface component also gets a <see cref="RectTransform"/>.
/// </summary>
public abstract class UIBehaviour : Component
{
    private RectTransform? _rect;

    protected UIBehaviour() => Runtime.CurrentOrNull?.GetSystem<CanvasSystem>();

    /// <summary>The rectangle of this element's object.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = this as RectTransform ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>Asks for the canvas this element belongs to to be laid out again before it is next used.</summary>
    protected void SetLayoutDirty()
    {
        if (!Attached || IsDestroyed) return;
        RectTransform.MarkLayoutDirty();
    }

    /// <summary>Something drawn changed: the host should present a new frame.</summary>
    protected void SetVisualsDirty()
    {
        if (Attached) GameObject.Runtime.VisualsChanged = true;
    }

    internal Runtime OwnerRuntime => GameObject.Runtime;

    protected internal override void OnCopied() => _rect = null;
}

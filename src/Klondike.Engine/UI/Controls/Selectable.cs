namespace Klondike.Engine.UI;

/// <summary>
/// A control the pointer can press: it shows normal, hover, pressed and disabled looks by tinting its
/// target graphic, and is inert while <see cref="Interactable"/> is false or a canvas group above it
/// is not interactable. A non-interactable control still stops the pointer from reaching what is
/// behind it.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.Default;
    private Transition _transition = Transition.ColorTint;
    private SelectionState _shown = (SelectionState)(-1);

    /// <summary>The graphic tinted by the looks; by default the graphic on the control's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= Attached ? GameObject.GetComponent<Graphic>() : null;
        set { _targetGraphic = value; RefreshState(instant: true); }
    }

    public ColorBlock Colors { get => _colors; set { _colors = value; RefreshState(instant: true); } }

    public Transition Transition { get => _transition; set { _transition = value; RefreshState(instant: true); } }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) { IsPointerDown = false; }
            RefreshState(instant: false);
        }
    }

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }

    /// <summary>The look the control has now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshState(instant: false);
    }

    /// <summary>Shows the look of the current state (at once, or with the fade).</summary>
    internal void RefreshState(bool instant)
    {
        if (!Attached || IsDestroyed) return;
        var state = CurrentState;
        if (state == _shown && !instant) return;
        _shown = state;
        var graphic = TargetGraphic;
        if (graphic is null) return;
        var tint = _transition == Transition.ColorTint ? _colors.For(state) : Color.White;
        graphic.CrossFadeColor(tint, instant ? 0f : _colors.FadeDuration);
    }

    protected internal override void OnEnable()
    {
        OwnerRuntime.GetSystem<CanvasSystem>().Register(this);
        RefreshState(instant: true);
    }

    protected internal override void OnDisable()
    {
        OwnerRuntime.GetSystem<CanvasSystem>().Unregister(this);
        IsPointerDown = false;
        IsPointerInside = false;
        _shown = (SelectionState)(-1);
        TargetGraphic?.CrossFadeColor(Color.White, 0f);
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        _shown = (SelectionState)(-1);
        IsPointerDown = false;
        IsPointerInside = false;
    }
}

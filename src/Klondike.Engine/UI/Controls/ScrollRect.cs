using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past an end and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the ends.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: its <see cref="Content"/> moves inside its <see cref="Viewport"/> (usually with a
/// <see cref="Mask"/>) when dragged or when the mouse wheel turns over it, glides on after a fling
/// and slows down, and at the ends either stops, springs back or runs on. Drags that start on a
/// button inside the content scroll the view instead of clicking the button.
/// </summary>
public sealed partial class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    private Vector2 _velocity;
    private bool _dragging;
    private bool _scrolling;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private bool _hasPrevious;

    public RectTransform? Content { get => _content; set => _content = value; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per step of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    /// <summary>Called with the normalized position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>Canvas units per second the content is gliding at.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    /// <summary>Whether the content is gliding or springing back (so frames must keep coming).</summary>
    internal bool IsMoving => IsActiveAndEnabled && !_dragging && (_velocity != Vector2.Zero || HasOffset());

    private RectTransform ViewRect => _viewport ?? RectTransform;

    /// <summary>
    /// Makes the content of a vertical list: a child stretched across the top of the viewport whose
    /// vertical group stacks the rows (sizing them by their layout sizes) and which grows to hold them.
    /// The view then scrolls vertically only.
    /// </summary>
    public VerticalLayoutGroup CreateVerticalContent(float spacing = 0f, RectOffset padding = default)
    {
        var content = RectTransform.Create("Content", ViewRect.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = padding;
        list.Spacing = spacing;
        list.ChildControlWidth = list.ChildControlHeight = true;
        list.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        _content = content;
        Horizontal = false;
        Vertical = true;
        return list;
    }

    /// <summary>
    /// Scrolls, at once, just far enough that <paramref name="target"/> (an element inside the
    /// content) is in the view with <paramref name="margin"/> canvas units around it; its top edge
    /// wins when it is taller than the view. The content stays within its ends.
    /// </summary>
    public void ScrollIntoView(RectTransform target, float margin = 0f)
    {
        if (_content == null || !IsActiveAndEnabled) return;
        var view = ViewRect.ScreenRect;
        var r = target.ScreenRect;
        // The margin in screen pixels: canvas units times the view's scale.
        ViewRect.ScreenToLocal(Vector2.Zero, out var o);
        ViewRect.ScreenToLocal(Vector2.One, out var u);
        var unitsPerPixel = MathF.Abs(u.Y - o.Y);
        var m = unitsPerPixel > 0 ? margin / unitsPerPixel : 0f;
        Vector2 shift = default;
        if (Vertical)
        {
            if (r.YMax + m > view.YMax || r.Height + 2 * m > view.Height) shift.Y = view.YMax - (r.YMax + m);
            else if (r.Y - m < view.Y) shift.Y = view.Y - (r.Y - m);
        }
        if (Horizontal)
        {
            if (r.X - m < view.X || r.Width + 2 * m > view.Width) shift.X = view.X - (r.X - m);
            else if (r.XMax + m > view.XMax) shift.X = view.XMax - (r.XMax + m);
        }
        if (shift == Vector2.Zero) return;
        ViewRect.ScreenToLocal(shift, out var moved);
        var delta = moved - o;
        _velocity = Vector2.Zero;
        var position = _content.AnchoredPosition + delta;
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content == null) return;
        if (!ViewRect.ScreenToLocal(eventData.DragStartPosition, out _pointerStartLocal)) return;
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content == null || !IsActiveAndEnabled) return;
        if (!ViewRect.ScreenToLocal(eventData.Position, out var local)) return;
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content == null) return;
        var delta = eventData.ScrollDelta;
        // Turning the wheel away from the user shows what is above: the content moves down.
        delta.Y *= -1;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = _content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        _scrolling = true;
        SetContentAnchoredPosition(position);
    }

    protected internal override void OnEnable() => OwnerRuntime.GetSystem<CanvasSystem>().Register(this);

    protected internal override void OnDisable()
    {
        OwnerRuntime.GetSystem<CanvasSystem>().Unregister(this);
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        OnValueChanged = new UIEvent<Vector2>();
        _dragging = false;
        _hasPrevious = false;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
}

/*
 * Turns the frame's touches, mouse position and wheel into calls on interface handlers. Process
 * takes each touch through Move first, which hit-tests and updates hover, and then through Press,
 * Drag or Release, which rely on the raycast result and Delta that Move left behind. The state of
 * a press lives between frames in the pointer's reused PointerEventData: Press chooses the
 * targets, Drag may take the press away from its target, and Release sends the closing events and
 * clears everything. Attach must have run first, since the runtime and canvas system are used
 * without a null check.
 */
using System.Numerics;

namespace Klondike.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>
    /// NaN is unequal to every position, so the first frame with a mouse counts as a move and is
    /// hit-tested even at (0, 0).
    /// </summary>
    private Vector2 _lastMouse = new(float.NaN);

    private void Process()
    {
        var input = _runtime!.InputState;
        var touches = input.Touches;
        // Cleared here and set for each touch below, so a pointer still unmarked after the loop
        // has no touch this frame.
        for (var i = 0; i < _pointers.Count; i++) _pointers[i].Seen = false;

        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var pointer = Get(touch.FingerId);
            pointer.Seen = true;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Move(pointer, touch.Position);
                    Press(pointer);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    // Moves before releasing, because the click is decided by what lies under the
                    // final position.
                    Move(pointer, touch.Position);
                    Release(pointer, clicks: touch.Phase == TouchPhase.Ended);
                    break;
                default:
                    // A finger at rest keeps its last hit and hover without a new raycast; the
                    // zero Delta stops Drag from sending OnDrag again.
                    if (touch.Position != pointer.Position) Move(pointer, touch.Position);
                    else pointer.Delta = Vector2.Zero;
                    Drag(pointer);
                    break;
            }
        }

        // A press whose touch vanished without ending (the window lost focus) ends without a click.
        for (var i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (!p.Seen && p.IsPressed) Release(p, clicks: false);
        }

        // The mouse hovers as pointer 0 when no button is down.
        if (touches.Count == 0)
        {
            var mouse = Get(0);
            if (!input.MousePresent)
            {
                if (mouse.PointerEnter != null) Hover(mouse, null);
                mouse.OverUI = false;
            }
            else if (input.MousePosition != _lastMouse || HoverLost(mouse)) Move(mouse, input.MousePosition);
        }
        _lastMouse = input.MousePosition;

        if (input.ScrollDelta != Vector2.Zero) Scroll(input.MousePosition, input.ScrollDelta);
    }

    private bool HoverLost(PointerEventData p) => p.PointerEnter is { } go && (!go.IsAlive || !go.ActiveInHierarchy);

    /// <summary>Moves a pointer: hit-tests where it is now and updates what it is over.</summary>
    private void Move(PointerEventData p, Vector2 position)
    {
        // Refreshes the canvases at most once per tick, however many pointers move; Tick resets
        // the flag.
        EnsureCanvases();
        // A pointer's first position gives a zero Delta instead of a jump from the origin.
        p.Delta = p.HasPosition ? position - p.Position : Vector2.Zero;
        p.Position = position;
        p.HasPosition = true;
        var hit = _canvases!.Raycast(position);
        var hitObject = hit is null ? null : hit.GameObject;
        p.PointerCurrentRaycast = hitObject;
        p.OverUI = hitObject != null;
        // The target is the nearest enter handler up the parents, so moving between two children
        // of one button sends no events. An object that handles only exit is the fallback,
        // otherwise it would never be tracked.
        Hover(p, FindHandlerObject<IPointerEnterHandler>(hitObject) ?? FindHandlerObject<IPointerExitHandler>(hitObject));
    }

    private void Hover(PointerEventData p, GameObject? target)
    {
        if (ReferenceEquals(p.PointerEnter, target)) return;
        var old = p.PointerEnter;
        // Stored before the handlers run, so they already see the new target; exit is sent before
        // enter.
        p.PointerEnter = target;
        if (old != null && old.IsAlive) Execute<IPointerExitHandler>(old, p, static (h, d) => h.OnPointerExit(d));
        if (target != null) Execute<IPointerEnterHandler>(target, p, static (h, d) => h.OnPointerEnter(d));
    }

    private void Press(PointerEventData p)
    {
        var hit = p.PointerCurrentRaycast;
        p.IsPressed = true;
        p.PressPosition = p.Position;
        p.Delta = Vector2.Zero;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.Captured = hit != null;

        // Pressing empty space or something that isn't selectable yields null here and so clears
        // the selection.
        var selectable = FindHandlerObject<Selectable>(hit);
        if (!ReferenceEquals(CurrentSelectedGameObject, selectable)) CurrentSelectedGameObject = selectable;

        // Drag and press targets are looked up separately and can differ, as with a button inside
        // a scrolling list.
        p.PointerDrag = FindHandlerObject<IDragHandler>(hit);
        if (p.PointerDrag != null) Execute<IInitializePotentialDragHandler>(p.PointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));

        var pressed = FindHandlerObject<IPointerDownHandler>(hit);
        if (pressed != null) Execute<IPointerDownHandler>(pressed, p, static (h, d) => h.OnPointerDown(d));
        else pressed = FindHandlerObject<IPointerClickHandler>(hit);
        // An object with only a click handler is still recorded as pressed, since Release clicks
        // nothing but the recorded object.
        p.PointerPress = pressed;
    }

    private void Drag(PointerEventData p)
    {
        if (!p.IsPressed || p.PointerDrag == null) return;
        var travelled = Vector2.Distance(p.Position, p.PressPosition);
        if (!p.Dragging && travelled >= DragThreshold)
        {
            p.Dragging = true;
            // With a threshold of 10 and a pointer now 25 pixels from the press, the factor is 10
            // / 25 = 0.4, so the drag counts from 10 pixels out. The travelled check avoids
            // dividing by zero when the threshold is 0.
            p.DragStartPosition = travelled > 0 ? Vector2.Lerp(p.PressPosition, p.Position, DragThreshold / travelled) : p.Position;
            Execute<IBeginDragHandler>(p.PointerDrag, p, static (h, d) => h.OnBeginDrag(d));
            // The press is lost to a drag of something else (a list scrolled from on top of a button).
            if (!ReferenceEquals(p.PointerPress, p.PointerDrag) && p.PointerPress != null)
            {
                // Up is sent now, and clearing PointerPress keeps Release from sending it a second
                // time. When one object takes both press and drag, the press stays and can still
                // click.
                Execute<IPointerUpHandler>(p.PointerPress, p, static (h, d) => h.OnPointerUp(d));
                p.EligibleForClick = false;
                p.PointerPress = null;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero && p.PointerDrag != null)
            Execute<IDragHandler>(p.PointerDrag, p, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData p, bool clicks)
    {
        if (!p.IsPressed) return;
        // Delivers the last movement before the end events, so a quick flick can begin, move and
        // end its drag within this one call. PointerPress is read afterwards because Drag may
        // clear it.
        Drag(p);
        var pressed = p.PointerPress;
        if (pressed != null && pressed.IsAlive)
        {
            Execute<IPointerUpHandler>(pressed, p, static (h, d) => h.OnPointerUp(d));
            // The click handler is looked up again under the current position: a pointer that slid
            // off the pressed object gets up but no click.
            var clickTarget = FindHandlerObject<IPointerClickHandler>(p.PointerCurrentRaycast);
            if (clicks && p.EligibleForClick && ReferenceEquals(clickTarget, pressed))
                Execute<IPointerClickHandler>(pressed, p, static (h, d) => h.OnPointerClick(d));
        }
        if (p.Dragging && p.PointerDrag != null && p.PointerDrag.IsAlive)
            Execute<IEndDragHandler>(p.PointerDrag, p, static (h, d) => h.OnEndDrag(d));
        // Reset only after the handlers have run, so they can still read the press and drag state.
        p.IsPressed = false;
        p.Dragging = false;
        p.PointerPress = null;
        p.PointerDrag = null;
        p.EligibleForClick = false;
        p.Captured = false;
        // A finger that lifts is no longer over anything; the mouse stays where it is.
        if (p.PointerId != 0) { Hover(p, null); p.OverUI = false; }
    }

    private void Scroll(Vector2 position, Vector2 delta)
    {
        var mouse = Get(0);
        // The stored position can be stale, for example while touches are active and the mouse
        // isn't followed, so the hit is renewed before the wheel target is sought.
        if (position != mouse.Position || !mouse.HasPosition) Move(mouse, position);
        var target = FindHandlerObject<IScrollHandler>(mouse.PointerCurrentRaycast);
        if (target == null) return;
        mouse.ScrollDelta = delta;
        Execute<IScrollHandler>(target, mouse, static (h, d) => h.OnScroll(d));
        mouse.ScrollDelta = Vector2.Zero;
    }
}

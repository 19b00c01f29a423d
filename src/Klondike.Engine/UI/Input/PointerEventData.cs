using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>
/// One pointer (a finger, or the mouse as pointer 0) as the event system sees it. The same instance
/// is reused for the pointer's whole life, so handlers must not keep it past their call.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    /// <summary>Screen pixels, y up from the bottom.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>
    /// Where a drag counts from: the point on the way out from the press at which the pointer crossed
    /// the drag threshold. Counting from the pointer's position in the frame the drag was noticed
    /// would make a dragged list's travel depend on how many frames saw the pointer's way.
    /// </summary>
    public Vector2 DragStartPosition { get; internal set; }

    /// <summary>The mouse wheel's turn this frame (y: away from the user is positive).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The element under the pointer (the one that was hit), if any.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press, if it has not been lost to a drag.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag of this press, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over, as told by enter and exit events.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>False once the press has turned into a drag of something else: releasing then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the current press began over the interface (the world must leave it alone).</summary>
    public bool Captured { get; internal set; }

    /// <summary>Whether the pointer was over an interface element at the last check.</summary>
    public bool OverUI { get; internal set; }

    internal bool Seen { get; set; }
    internal bool HasPosition { get; set; }
}

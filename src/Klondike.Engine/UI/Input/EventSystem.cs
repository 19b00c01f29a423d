using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>
/// Turns pointer input into interface events before anything else in the frame sees it: presses,
/// releases, clicks, hover, drags and the mouse wheel, sent to the top-most element under the
/// pointer and up its parents to the first that handles them. A press that begins on the interface
/// belongs to the interface until it ends: world input code asks <see cref="IsPointerOverUI(int)"/>
/// when a touch begins and <see cref="IsPointerCaptured"/> while it lasts, and leaves such touches alone.
/// </summary>
public sealed partial class EventSystem : IRuntimeAware, IFrameSystem
{
    private readonly List<PointerEventData> _pointers = new();
    private Runtime? _runtime;
    private CanvasSystem? _canvases;
    private bool _canvasesFresh;

    /// <summary>The event system of the current runtime.</summary>
    public static EventSystem Current => Runtime.Current.GetSystem<EventSystem>();

    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The control last pressed (a button stays selected until a press elsewhere).</summary>
    public GameObject? CurrentSelectedGameObject { get; private set; }

    public void Attach(Runtime runtime)
    {
        _runtime = runtime;
        _canvases = runtime.GetSystem<CanvasSystem>();
    }

    public void Tick(FramePhase phase)
    {
        if (phase != FramePhase.EarlyUpdate) return;
        _canvasesFresh = false;
        Process();
        _canvasesFresh = false;
    }

    /// <summary>Whether the mouse (pointer 0) is over an interface element.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(0);

    /// <summary>Whether a pointer (finger id; the mouse is 0) is over an interface element, as of this frame.</summary>
    public bool IsPointerOverUI(int pointerId) => Find(pointerId)?.OverUI ?? false;

    /// <summary>Whether a pointer's current press began on the interface and is still held.</summary>
    public bool IsPointerCaptured(int pointerId) => Find(pointerId) is { IsPressed: true, Captured: true };

    /// <summary>Whether a touch of this frame belongs to the interface: it began over it or is over it now.</summary>
    public bool IsTouchOverUI(Touch touch) => IsPointerCaptured(touch.FingerId) || IsPointerOverUI(touch.FingerId);

    /// <summary>The top-most interface element at a screen point (pixels, y up), or null.</summary>
    public GameObject? RaycastAt(Vector2 screen)
    {
        _canvases!.UpdateCanvases();
        var hit = _canvases.Raycast(screen);
        return hit is null ? null : hit.GameObject;
    }

    /// <summary>Makes an object the selected one (null clears it).</summary>
    public void SetSelectedGameObject(GameObject? go) => CurrentSelectedGameObject = go;

    /// <summary>The state of a pointer, if it has been seen.</summary>
    public PointerEventData? Find(int pointerId)
    {
        for (var i = 0; i < _pointers.Count; i++)
            if (_pointers[i].PointerId == pointerId) return _pointers[i];
        return null;
    }

    private PointerEventData Get(int pointerId)
    {
        var p = Find(pointerId);
        if (p != null) return p;
        p = new PointerEventData(pointerId);
        _pointers.Add(p);
        return p;
    }

    private void EnsureCanvases()
    {
        if (_canvasesFresh) return;
        _canvasesFresh = true;
        _canvases!.UpdateCanvases();
    }
}

namespace Klondike.Engine;

/// <summary>Keeps the runtime's cameras and renderers and turns them into a <see cref="DrawList"/>.</summary>
public sealed class RenderSystem : IRuntimeAware
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<IOverlayRenderer> _overlays = new();
    private readonly List<Camera> _cameraOrder = new();
    private readonly HashSet<Texture2D> _unused = new(ReferenceEqualityComparer.Instance);
    private Runtime? _runtime;
    private bool _sortDirty;

    private static readonly Comparison<Renderer> s_bySortKey = (a, b) =>
    {
        if (a.SortingLayer != b.SortingLayer) return a.SortingLayer.CompareTo(b.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.InstanceId.CompareTo(b.InstanceId);
    };

    private static readonly Comparison<Camera> s_byDepth = (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.InstanceId.CompareTo(b.InstanceId);

    public void Attach(Runtime runtime)
    {
        _runtime = runtime;
        runtime.ComponentDestroyed += c =>
        {
            if (c is Renderer r) _renderers.Remove(r);
            else if (c is Camera cam) _cameras.Remove(cam);
        };
    }

    internal void Add(Component c)
    {
        if (c is Renderer r) { _renderers.Add(r); _sortDirty = true; }
        else if (c is Camera cam) _cameras.Add(cam);
    }

    public void AddOverlay(IOverlayRenderer overlay)
    {
        if (!_overlays.Contains(overlay)) _overlays.Add(overlay);
        _overlays.Sort((a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
    }

    public void RemoveOverlay(IOverlayRenderer overlay) => _overlays.Remove(overlay);

    internal void MarkSortDirty() => _sortDirty = true;

    /// <summary>
    /// Art no longer shown (a card design replaced): its CPU pixels go now, and the host frees its
    /// drawing copy at its next frame rather than after it has long gone undrawn. Only art that can
    /// paint its pixels again is given up; drawn again later, it is painted and uploaded again.
    /// </summary>
    public void ReleaseUnused(Texture2D texture)
    {
        if (!texture.CanRemakePixels) return;
        texture.ReleasePixels();
        _unused.Add(texture);
    }

    /// <summary>Moves the textures given up since the last call into <paramref name="into"/> (the host frees their copies).</summary>
    public void TakeUnused(List<Texture2D> into)
    {
        if (_unused.Count == 0) return;
        into.AddRange(_unused);
        _unused.Clear();
    }

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled || c.TargetTexture != null) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Fills <paramref name="list"/> with this frame: each camera in depth order, then the overlays.</summary>
    public void Build(DrawList list)
    {
        var screen = _runtime!.Screen;
        list.Clear();
        if (_sortDirty) { _renderers.Sort(s_bySortKey); _sortDirty = false; }
        _cameraOrder.Clear();
        foreach (var c in _cameras) if (c.IsActiveAndEnabled) _cameraOrder.Add(c);
        _cameraOrder.Sort(s_byDepth);

        var windowCleared = false;
        foreach (var cam in _cameraOrder)
        {
            var toWindow = cam.TargetTexture == null;
            var clear = cam.ClearFlags == CameraClearFlags.SolidColor || (toWindow && !windowCleared);
            list.BeginPass(cam.TargetTexture, clear, cam.BackgroundColor, cam.PixelWidth, cam.PixelHeight);
            if (toWindow) windowCleared = true;
            var projection = cam.Projection;
            foreach (var r in _renderers)
            {
                if (!r.IsActiveAndEnabled) continue;
                if ((cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
                r.Emit(list, projection);
            }
        }
        list.BeginPass(null, clear: !windowCleared, Color.Black, screen.Width, screen.Height);
        foreach (var o in _overlays) o.EmitOverlay(list, screen.Width, screen.Height);
        list.Finish();
    }
}

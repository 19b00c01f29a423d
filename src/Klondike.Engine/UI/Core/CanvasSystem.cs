namespace Klondike.Engine.UI;

/// <summary>
/// The runtime's screen-space interface: it keeps the canvases, lays them out when something
/// changed (once a frame after late update, again before input and before drawing if needed), and
/// draws them after the world through the render system's overlay. Made on first use.
/// </summary>
public sealed partial class CanvasSystem : IRuntimeAware, IFrameSystem, IOverlayRenderer, IBusySystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawRoots = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<ScrollRect> _scrollRects = new();
    private Runtime? _runtime;
    private int _groupVersion;
    private int _appliedGroupVersion;

    private static readonly Comparison<Canvas> s_bySortOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.InstanceId.CompareTo(b.InstanceId);

    internal Runtime Runtime => _runtime ?? throw new InvalidOperationException("the canvas system is not attached");

    public int OverlayOrder => 0;

    /// <summary>Canvases that draw on their own, in drawing order, as of the last update.</summary>
    public IReadOnlyList<Canvas> DrawRoots => _drawRoots;

    /// <summary>Until this unscaled time a colour fade is running, so frames must keep coming.</summary>
    internal double FadeUntil { get; set; }

    /// <summary>Set while drawing when a label put off laying out at a changing scale: one more frame must come.</summary>
    internal bool DrawAgain { get; set; }

    public bool IsBusy
    {
        get
        {
            if (_runtime != null && _runtime.Clock.UnscaledTimeAsDouble < FadeUntil) return true;
            if (DrawAgain) return true;
            foreach (var s in _scrollRects) if (s.IsMoving) return true;
            return false;
        }
    }

    public void Attach(Runtime runtime)
    {
        _runtime = runtime;
        runtime.ComponentAdded += OnComponentAdded;
        runtime.ComponentDestroyed += OnComponentDestroyed;
        runtime.GetSystem<RenderSystem>().AddOverlay(this);
        runtime.GetSystem<EventSystem>();
    }

    public void Tick(FramePhase phase)
    {
        if (phase != FramePhase.PreRender) return;
        UpdateCanvases();
        ShowFades();
        if (DrawAgain && _runtime != null)
        {
            DrawAgain = false;
            _runtime.VisualsChanged = true;
        }
    }

    private double _fadeShownUntil;

    // A colour fade changes the picture every frame it runs, and once more as it ends: each of
    // those frames must be presented, or the screen keeps the look it had when the fade began.
    private void ShowFades()
    {
        if (_runtime == null || FadeUntil <= _fadeShownUntil) return;
        _runtime.VisualsChanged = true;
        if (_runtime.Clock.UnscaledTimeAsDouble >= FadeUntil) _fadeShownUntil = FadeUntil;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _drawRoots.Remove(canvas);
        canvas.ClearNodes();
    }

    internal void Register(Selectable s) { if (!_selectables.Contains(s)) _selectables.Add(s); }
    internal void Unregister(Selectable s) => _selectables.Remove(s);
    internal void Register(ScrollRect s) { if (!_scrollRects.Contains(s)) _scrollRects.Add(s); }
    internal void Unregister(ScrollRect s) => _scrollRects.Remove(s);

    /// <summary>A canvas group changed what is interactable: selectables refresh their looks at the next update.</summary>
    internal void GroupsChanged() => _groupVersion++;

    private void OnComponentAdded(Component c)
    {
        if (c is not UIBehaviour) return;
        var go = c.GameObject;
        var rect = c as RectTransform ?? go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.StartTracking();
        rect.InvalidateParts();
        rect.MarkLayoutDirty();
    }

    private void OnComponentDestroyed(Component c)
    {
        if (c is not UIBehaviour || !c.GameObject.IsAlive) return;
        var rect = c.GameObject.GetComponent<RectTransform>();
        if (rect is null) return;
        rect.InvalidateParts();
        rect.MarkLayoutDirty();
    }

    /// <summary>Brings every canvas up to date: screen fit, hierarchy walk and, where needed, layout.</summary>
    internal void UpdateCanvases()
    {
        var rt = Runtime;
        var screen = rt.Screen;
        _drawRoots.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled) continue;
            canvas.IsDrawRoot = IsDrawRoot(canvas);
            if (!canvas.IsDrawRoot) continue;
            _drawRoots.Add(canvas);
            var nested = IsNested(canvas);
            var fitChanged = !nested && canvas.FitToScreen(screen.Width, screen.Height);
            var structureChanged = canvas.Walk();
            if (fitChanged || structureChanged || canvas.LayoutDirty)
            {
                canvas.LayoutDirty = false;
                LayoutPass.Run(canvas, nested);
                rt.VisualsChanged = true;
            }
        }
        _drawRoots.Sort(s_bySortOrder);
        if (_appliedGroupVersion != _groupVersion)
        {
            _appliedGroupVersion = _groupVersion;
            for (var i = 0; i < _selectables.Count; i++) _selectables[i].RefreshState(instant: true);
        }
    }

    private static bool IsDrawRoot(Canvas canvas) => !IsNested(canvas) || canvas.OverrideSorting;

    private static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            var rect = t.GameObject.GetComponent<RectTransform>();
            if (rect is null) return false;
            var other = rect.Parts.Canvas;
            if (other is not null && other.Enabled) return true;
        }
        return false;
    }
}

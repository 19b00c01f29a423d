using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The keyboard on the screens: a focus ring over the buttons and switches of the top-most open
/// panel (the back stack's top, else the top counted pop-up), moved by Tab and Shift+Tab in reading
/// order and by the arrows to the nearest control that way; Enter or Space presses what it is on.
/// On the bare table the keys belong to the table, except Tab, which brings the ring onto the bars;
/// there it stays until the pointer moves, a click, or the back key. <see cref="HoldsKeys"/> tells
/// the table's own key handling when to stand aside.
/// </summary>
[ExecutionOrder(100)]
public sealed class ScreenFocus : Save.SingletonInScene<ScreenFocus>
{
    /// <summary>Where the bars' buttons are: the scope when no panel is open.</summary>
    public Transform? Bars;

    /// <summary>The ring and the key tips, drawn over every canvas.</summary>
    public FocusRingView? View;

    private Transform? _scope;
    private Selectable? _focused;
    private bool _engaged;
    private Vector2 _lastMouse;
    private bool _mouseKnown;
    private readonly List<Selectable> _controls = [];

    /// <summary>The ring is on screen: Tab, the arrows, Enter and Space are the screens' keys now.</summary>
    public static bool HoldsKeys => Inst is { _engaged: true, _focused: not null };

    /// <summary>The ring is on the bars over the bare table (the back key puts it away).</summary>
    public bool IsOnBars => _engaged && _scope != null && _scope == Bars;

    public bool IsEngaged => _engaged;

    public Selectable? Focused => _focused;

    /// <summary>The panel the ring moves in, or the bars.</summary>
    public Transform? Scope => _scope;

    /// <summary>The buttons of the screens that have a key, and the keys they stand for.</summary>
    private static readonly (string Button, string Keys)[] ButtonKeys =
    [
        ("NewGameButton", "Ctrl+N"), ("UndoButton", "Ctrl+Z"), ("RedoButton", "Ctrl+Y"), ("HintButton", "H"),
        ("MagicWandButton", "W"), ("AutoCompleteButton", "A"), ("HowToPlayButton", "F1"),
    ];

    /// <summary>Makes the scene's focus ring over the screens, with the key tips of the buttons that have a key (built last, once every button is).</summary>
    public static ScreenFocus Create(GameHud hud)
    {
        var focus = new GameObject("ScreenFocus").AddComponent<ScreenFocus>();
        focus.Bars = hud.BottomBar.Transform;
        focus.View = FocusRingView.Create();
        focus.View.ScaleFrom = hud.GetComponent<Canvas>();
        var buttons = hud.GetComponentsInChildren<Button>(includeInactive: true);
        foreach (var (name, keys) in ButtonKeys)
            foreach (var button in buttons)
                if (button.GameObject.Name == name) KeyTip.On(button, keys);
        return focus;
    }

    protected override void Update()
    {
        var scope = FindScope();
        if (scope != _scope)
        {
            _scope = scope;
            _focused = null;
            // A tip of what is now covered goes with it.
            View?.HideTip(null);
            // Opened from the bars with the keyboard: the ring follows into the panel. Back to the table: the ring goes.
            if (scope == Bars || scope == null) _engaged = false;
        }
        if (PointerMoved()) _engaged = false;
        if (_scope == null) { _engaged = false; return; }
        if (_focused != null && !Usable(_focused, _scope)) _focused = null;

        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        var onBars = _scope == Bars;
        if (Input.GetKeyDown(KeyCode.Tab)) Step(shift ? -1 : 1);
        else if ((_engaged || !onBars) && ArrowPressed() is { } direction && !OwnsArrows(_scope)) Move(direction);
        else if (_engaged && _focused != null && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)))
            Press(_focused);
    }

    protected override void LateUpdate()
    {
        if (View == null) return;
        if (_engaged && _focused != null && Usable(_focused, _scope)) View.Show(_focused);
        else View.Hide();
    }

    /// <summary>Puts the ring away (the back key on the bars, or the table taking the keys again).</summary>
    public void Disengage()
    {
        _engaged = false;
        _focused = null;
    }

    private Transform? FindScope()
    {
        if (BackButtonStack.Inst?.Top is { } top && top.ActiveInHierarchy) return top.Transform;
        var screen = MainController.Instance?.CanvasCont;
        if (screen?.TopPopUp is { } popUp && popUp.GetComponentInChildren<Selectable>() != null) return popUp.Transform;
        if (screen is { IsPopupActive: true }) return null;
        // A bar slid down has nothing on screen to step onto.
        return Bars != null && Bars.GameObject.ActiveInHierarchy && Bars.GameObject.GetComponent<BottomPanelAnimator>() is not { isOpened: false } ? Bars : null;
    }

    private bool PointerMoved()
    {
        var mouse = Input.MousePosition;
        var moved = _mouseKnown && mouse != _lastMouse;
        _lastMouse = mouse;
        _mouseKnown = true;
        return moved || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1);
    }

    // A screen with arrow keys of its own (the calendar's days) keeps them; the ring moves there by Tab.
    private static bool OwnsArrows(Transform scope) => scope.GameObject.GetComponentInChildren<FocusKeepsArrows>() != null;

    private static Vector2? ArrowPressed()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow)) return new Vector2(-1, 0);
        if (Input.GetKeyDown(KeyCode.RightArrow)) return new Vector2(1, 0);
        if (Input.GetKeyDown(KeyCode.UpArrow)) return new Vector2(0, 1);
        if (Input.GetKeyDown(KeyCode.DownArrow)) return new Vector2(0, -1);
        return null;
    }

    /// <summary>
    /// The scope's controls the ring can stand on, in reading order: rows from the top, each from the
    /// left. A scrolling list counts as one block where its view is, its rows in their order within
    /// the list however far it is scrolled, so the order never changes as the ring scrolls it.
    /// </summary>
    public IReadOnlyList<Selectable> Controls()
    {
        _controls.Clear();
        if (_scope == null) return _controls;
        foreach (var s in _scope.GameObject.GetComponentsInChildren<Selectable>())
            if (Usable(s, _scope)) _controls.Add(s);
        // An insertion sort: the lists are short, and a comparison with a tolerance never upsets it.
        for (var i = 1; i < _controls.Count; i++)
        {
            var c = _controls[i];
            var j = i - 1;
            for (; j >= 0 && ReadingOrder(_controls[j], c) > 0; j--) _controls[j + 1] = _controls[j];
            _controls[j + 1] = c;
        }
        return _controls;
    }

    private static (RectF Block, ScrollRect? List, RectF Own) Place(Selectable s)
    {
        var own = s.RectTransform.ScreenRect;
        var list = s.GetComponentInParent<ScrollRect>();
        if (list?.Content is not { } content) return (own, null, own);
        var view = (list.Viewport ?? list.RectTransform).ScreenRect;
        var c = content.ScreenRect;
        // Measured from the list's top, as if it were not scrolled.
        return (view, list, new RectF(own.X - c.X, own.Y - c.YMax, own.Width, own.Height));
    }

    private static int ReadingOrder(Selectable a, Selectable b)
    {
        var pa = Place(a);
        var pb = Place(b);
        var (ra, rb) = pa.List != null && pa.List == pb.List ? (pa.Own, pb.Own) : (pa.Block, pb.Block);
        if (pa.List != null && pa.List == pb.List) { }
        else if (pa.List != null || pb.List != null)
        {
            // Against a list, a control is judged by its own rectangle; the list by its view.
            if (pa.List == null) ra = pa.Own;
            if (pb.List == null) rb = pb.Own;
        }
        return Compare(ra, rb);
    }

    private static int Compare(RectF ra, RectF rb)
    {
        // One row when their centres are within half the shorter one's height.
        var rowTolerance = Math.Min(ra.Height, rb.Height) / 2;
        var dy = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(dy) > rowTolerance) return dy > 0 ? -1 : 1;
        return ra.Center.X.CompareTo(rb.Center.X);
    }

    /// <summary>A control the ring may stand on: shown, pressable and of a sensible size (one in a scroll view is scrolled to).</summary>
    private static bool Usable(Selectable s, Transform? scope)
    {
        if (s == null || scope == null || !s.IsActiveAndEnabled || !s.IsInteractable()) return false;
        if (s is Button { Transition: Transition.None }) return false;
        var r = s.RectTransform.ScreenRect;
        if (r.Width < 2 || r.Height < 2) return false;
        // A press-anywhere cover is not a control to step onto.
        return r.Width * r.Height <= 0.6f * Screen.Width * Screen.Height;
    }

    private void Step(int direction)
    {
        var list = Controls();
        if (list.Count == 0) return;
        var at = _focused == null ? -1 : IndexOf(list, _focused);
        var next = at < 0 ? (direction > 0 ? 0 : list.Count - 1) : (at + direction + list.Count) % list.Count;
        FocusOn(list[next]);
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable s)
    {
        for (var i = 0; i < list.Count; i++) if (list[i] == s) return i;
        return -1;
    }

    /// <summary>To the nearest control whose centre lies that way, the distance across the way counting double.</summary>
    private void Move(Vector2 direction)
    {
        var list = Controls();
        if (list.Count == 0) return;
        if (!_engaged || _focused == null)
        {
            FocusOn(list[0]);
            return;
        }
        var from = _focused.RectTransform.ScreenRect.Center;
        Selectable? best = null;
        var bestCost = float.MaxValue;
        foreach (var s in list)
        {
            if (s == _focused) continue;
            var d = s.RectTransform.ScreenRect.Center - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var cost = along + 2 * across;
            if (cost < bestCost) { bestCost = cost; best = s; }
        }
        if (best != null) FocusOn(best);
    }

    /// <summary>Stands the ring on a control of the open scope (a test, or a screen choosing its default).</summary>
    public void FocusOn(Selectable control)
    {
        _focused = control;
        _engaged = true;
        control.GetComponentInParent<ScrollRect>()?.ScrollIntoView(control.RectTransform, 24f);
        Runtime.Current.VisualsChanged = true;
    }

    private static void Press(Selectable control)
    {
        switch (control)
        {
            case Button b: b.Press(); break;
            case Toggle t: t.Press(); break;
        }
    }
}

using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.Animation;
using Klondike.Engine.UI;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// Slides the bottom bar down off the screen and back up, by its grip (a tab on the bar's top edge
/// whose touch area is the world object tagged "BottomButtonHandler") or by the B key. While the bar
/// is down the table reaches to the grip, so long columns open out into the room the bar gave up;
/// as it comes back they close up first, so no card ever lies under the bar or the grip. A bar down a
/// window's side takes no room from the columns and does not slide.
/// </summary>
public sealed class BottomPanelAnimator : Component
{
    public const string UpState = "Bottom_Panel_Up";
    public const string DownState = "Bottom_Panel_Down";
    public const float SlideSeconds = 0.3f;

    /// <summary>The grip's size and its gap above the bar, in canvas units.</summary>
    public const float GripWidth = 176f, GripHeight = 46f, GripGap = 8f;

    /// <summary>How far the grip reaches above the open bar's top edge.</summary>
    public const float GripRise = GripGap + GripHeight;

    /// <summary>The key that slides the bar, as its tip names it.</summary>
    public const KeyCode SlideKey = KeyCode.B;

    private static readonly Color GripColor = new(0.02f, 0.09f, 0.05f, 0.62f);
    private static readonly Color GripHover = new(0.06f, 0.2f, 0.12f, 0.82f);

    public Animator PanelAnimator = null!;
    public RectTransform Panel = null!, Grip = null!, Arrow = null!;
    public Image GripImage = null!;
    public KeyTip GripTip = null!;

    /// <summary>The grip's touch area in the world, kept under the grip.</summary>
    public BoxCollider2D Handler = null!;

    public bool isOpened = true;
    private bool _animCompleted = true;
    private Vector2 _openPosition;
    private bool _slides = true;
    private bool _hovered;
    private CameraAdjuster? _adjuster;

    /// <summary>True while the bar slides.</summary>
    public bool IsSliding => !_animCompleted;

    /// <summary>Whether the window's layout lets the bar slide (bars along the top and bottom).</summary>
    public bool CanSlide => _slides;

    private float Height => TableFrame.BottomBarHeight;

    /// <summary>Puts the bar's grip and slide on the bottom bar of the table's screen.</summary>
    public static BottomPanelAnimator Attach(RectTransform bar)
    {
        var grip = GameHud.Rect(bar.Transform, "Grip", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, GripGap), new Vector2(GripWidth, GripHeight));
        grip.Pivot = new Vector2(0.5f, 0);
        var image = GameHud.Sliced(grip, HudArt.Pill, GripColor);
        GameHud.Sliced(GameHud.Rect(grip.Transform, "Rim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), HudArt.PillRim, GameHud.RimColor);
        var arrow = GameHud.Rect(grip.Transform, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var arrowImage = arrow.GameObject.AddComponent<Image>();
        arrowImage.Sprite = HudArt.ChevronIcon;
        arrowImage.Color = GameHud.Cream;
        arrowImage.RaycastTarget = false;
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -90);

        var handler = new GameObject(MainController.BottomButtonHandlerTag) { Tag = MainController.BottomButtonHandlerTag };
        handler.Transform.Position = new Vector3(0, -1000, -1);

        var animator = bar.GameObject.AddComponent<Animator>();
        var slide = bar.GameObject.AddComponent<BottomPanelAnimator>();
        slide.PanelAnimator = animator;
        slide.Panel = bar;
        slide.Grip = grip;
        slide.GripImage = image;
        slide.Arrow = arrow;
        slide.Handler = handler.AddComponent<BoxCollider2D>();
        slide.GripTip = grip.GameObject.AddComponent<KeyTip>();
        slide.GripTip.Keys = SlideKey.ToString();
        animator.AddState(Clip(DownState, 0, -TableFrame.BottomBarHeight, -90, 90));
        animator.AddState(Clip(UpState, -TableFrame.BottomBarHeight, 0, 90, -90));
        return slide;
    }

    /// <summary>The bar from one height to another, the grip's arrow turning to point the way it will go next.</summary>
    private static AnimationClip Clip(string name, float fromY, float toY, float fromDegrees, float toDegrees) =>
        AnimationClip.Create(name)
            .AnchoredPosition("", 0, new Vector2(0, fromY))
            .AnchoredPosition("", SlideSeconds, new Vector2(0, toY), Ease.InOutSine)
            .RotationZ("Grip/Arrow", 0, fromDegrees)
            .RotationZ("Grip/Arrow", SlideSeconds, toDegrees, Ease.InOutSine)
            .Event(0, nameof(DisableInteraction))
            .Event(SlideSeconds, nameof(EnableInteraction))
            .Build();

    protected override void Start()
    {
        _openPosition = Panel.AnchoredPosition;
        _adjuster = References.Inst?.CameraAdjuster;
        PushEdge();
    }

    protected override void OnEnable()
    {
        // Cut off mid-slide when the bar was hidden: finish where it was going.
        if (!_animCompleted) PanelAnimator.Play(isOpened ? UpState : DownState);
        Handler.Enabled = Grip.GameObject.ActiveSelf;
    }

    protected override void OnDisable()
    {
        if (Handler != null) Handler.Enabled = false;
        SetHover(false);
    }

    /// <summary>Slides the bar down when it is up, up when it is down; ignored while it slides.</summary>
    public void PlayPanelAnimation()
    {
        if (!_animCompleted || !_slides || !GameObject.ActiveInHierarchy) return;
        PanelAnimator.Play(isOpened ? DownState : UpState);
        isOpened = !isOpened;
    }

    /// <summary>The slide's start (an event of its clip).</summary>
    public void DisableInteraction()
    {
        _animCompleted = false;
        // Coming up, the columns close up at once, ahead of the rising bar.
        if (isOpened) PushEdge();
    }

    /// <summary>The slide's end (an event of its clip).</summary>
    public void EnableInteraction()
    {
        _animCompleted = true;
        // Gone down, the columns open out into the room it left.
        if (!isOpened) PushEdge();
    }

    /// <summary>The bar at its open place at once.</summary>
    public void OpenWithoutAnim()
    {
        PanelAnimator.Stop();
        _animCompleted = true;
        isOpened = true;
        Panel.AnchoredPosition = _openPosition;
        Arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        PushEdge();
    }

    /// <summary>
    /// After every fit of the table: the interface has just laid the bar into its rectangle at its
    /// open place; <paramref name="slid"/> is where it stood before, kept while it slides.
    /// </summary>
    public void Settle(TableFrame frame, Vector2 slid)
    {
        _slides = frame.Bars == BarPlacement.TopAndBottom;
        Grip.GameObject.SetActive(_slides);
        Handler.Enabled = _slides && GameObject.ActiveInHierarchy;
        if (!_slides && (!isOpened || !_animCompleted))
        {
            // Side bars stand whole; coming back to the edges the bar is open again.
            OpenWithoutAnim();
            return;
        }
        if (!_animCompleted)
        {
            Panel.AnchoredPosition = slid;
            return;
        }
        if (!isOpened) Panel.AnchoredPosition = _openPosition - new Vector2(0, Height);
        // Back from the sides the grip is there again, and the table keeps clear of it.
        PushEdge();
    }

    /// <summary>Tells the table where the bar's top edge, grip included, stands once it is still (or as it starts to come up).</summary>
    private void PushEdge()
    {
        if (_adjuster == null) return;
        _adjuster.ButtonBarRise = !_slides ? 0f : isOpened ? GripRise : GripRise - Height;
    }

    protected override void Update()
    {
        // The grip takes no pointer events (its touch belongs to the table's input), so it follows the pointer itself.
        var over = Grip.GameObject.ActiveInHierarchy && Grip.ScreenRect.Contains(Input.MousePosition) && !EventSystem.Current.IsPointerOverUI()
            && MainController.Instance is { } main && !main.CanvasCont.IsPopupActive;
        if (over != _hovered) SetHover(over);
    }

    private void SetHover(bool over)
    {
        _hovered = over;
        if (GripImage != null) GripImage.Color = over ? GripHover : GripColor;
        CancelInvoke(nameof(ShowTip));
        if (over) Invoke(nameof(ShowTip), KeyTip.HoverSeconds);
        else GripTip?.HideTip();
        Runtime.Current.VisualsChanged = true;
    }

    public void ShowTip() => GripTip.ShowTip();

    protected override void LateUpdate()
    {
        if (!Handler.Enabled || Camera.Main is not { } camera) return;
        var r = Grip.ScreenRect;
        var a = camera.ScreenToWorldPoint(new Vector3(r.X, r.Y, 0));
        var b = camera.ScreenToWorldPoint(new Vector3(r.XMax, r.YMax, 0));
        var centre = new Vector3((a.X + b.X) / 2, (a.Y + b.Y) / 2, -1);
        var size = new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        if (Handler.Transform.Position != centre) Handler.Transform.Position = centre;
        if (Handler.Size != size) Handler.Size = size;
    }
}

/*
 * Builds the button that asks ChancesController for the winning chances, and keeps its look and
 * place in step with the work and the table's frame. Create wires the parts, Start subscribes to
 * the controller and the camera adjuster, and OnDestroy undoes both. The controller's event
 * switches the button between idle and busy, while Update polls the setting, the key and the
 * ring's progress.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Aids.Chances;

/// <summary>
/// The "Can I still win?" button at the end of the information bar (below the figures when the bar
/// stands at the side), with a ring that fills as the layouts are solved, and its key, C.
/// </summary>
public sealed class ChancesView : Component
{
    /// <summary>Canvas units the button takes at the end of the information bar.</summary>
    public const float Room = 150f;
    private const float ButtonSize = 112f;

    public ChancesController Chances = null!;
    public GameHud Hud = null!;
    public Button Button = null!;
    public Image Ring = null!;
    public Image Icon = null!;
    private Action? _changed;
    private CameraAdjuster? _adjuster;
    private Action? _fitted;

    /// <summary>
    /// The controller goes on the table's object and the view on the HUD's. The view's fields are
    /// filled before it is returned, because Start and Update use them without a null check.
    /// </summary>
    public static ChancesView Create(MainController main, GameHud hud)
    {
        var chances = main.GameObject.AddComponent<ChancesController>();
        hud.TopBarReserve = Room;
        var rect = GameHud.Rect(hud.TopBar.Transform, "ChancesButton", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-Room / 2, 0),
            new Vector2(ButtonSize, ButtonSize));
        var tile = GameHud.Sliced(rect, HudArt.Pill, Color.White, raycast: true);
        var iconRect = GameHud.Rect(rect.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(64, 64));
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.Sprite = HudArt.StatsIcon;
        icon.Color = GameHud.Cream;
        icon.RaycastTarget = false;
        var ringRect = GameHud.Rect(rect.Transform, "Progress", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8, -8));
        var ring = ringRect.GameObject.AddComponent<Image>();
        ring.Sprite = HudArt.Ring;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillClockwise = true;
        ring.FillAmount = 0;
        ring.Color = GameHud.Accent;
        ring.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = GameHud.TileColors;
        button.OnClick.AddListener(chances.Ask);

        var view = hud.GameObject.AddComponent<ChancesView>();
        view.Chances = chances;
        view.Hud = hud;
        view.Button = button;
        view.Ring = ring;
        view.Icon = icon;
        return view;
    }

    protected override void Start()
    {
        _changed = Refresh;
        Chances.Changed += _changed;
        _adjuster = References.Inst?.CameraAdjuster;
        if (_adjuster != null)
        {
            _fitted = () => Place(_adjuster.Frame);
            _adjuster.Fitted += _fitted;
            // A fit made before this subscription is not announced again here, so a frame that
            // already has a width is applied at once.
            if (_adjuster.Frame.ScreenWidth > 0) Place(_adjuster.Frame);
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_changed != null) Chances.Changed -= _changed;
        if (_adjuster != null && _fitted != null) _adjuster.Fitted -= _fitted;
    }

    protected override void Update()
    {
        var shown = Settings.ChancesSetting.Shown;
        if (Button.GameObject.ActiveSelf != shown)
        {
            // Switched off, the button gives its room back to the figures.
            Button.GameObject.SetActive(shown);
            // The reserve is set before the bars are placed, so that the new layout can take it
            // into account; with no fitted frame yet, the placing is left out.
            Hud.TopBarReserve = shown ? Room : 0;
            if (_adjuster is { Frame.ScreenWidth: > 0 }) Hud.PlaceBars(_adjuster.Frame);
        }
        // While the button is hidden its key is off too, and the ring catches up from Progress
        // once it is shown again.
        if (!shown) return;
        var main = MainController.Instance;
        if (main != null && !main.CanvasCont.IsPopupActive && !main.IsCardMoving && Input.GetKeyDown(KeyCode.C) &&
            !Input.GetKey(KeyCode.LeftControl) && !Input.GetKey(KeyCode.RightControl)) Chances.Ask();
        // Changed is not raised for each layout solved, so the ring is polled; differences of
        // 0.001 or less are passed over.
        if (Chances.IsWorking && Math.Abs(Ring.FillAmount - Chances.Progress) > 0.001f) Ring.FillAmount = Chances.Progress;
    }

    /// <summary>
    /// Progress is 0 when no work runs, so the same lines also empty the ring after an answer or a
    /// dropped question.
    /// </summary>
    private void Refresh()
    {
        Ring.GameObject.SetActive(Chances.IsWorking);
        Ring.FillAmount = Chances.Progress;
        Button.Interactable = !Chances.IsWorking;
        Icon.Color = Chances.IsWorking ? GameHud.Muted : GameHud.Cream;
    }

    // Along the edge the button ends the bar; in a side bar it stands under the three figures.
    private void Place(TableFrame frame)
    {
        var rect = Button.GetComponent<RectTransform>()!;
        if (frame.Bars == BarPlacement.Sides)
        {
            // Both anchors meet in one point at the top middle; the offset then goes down past the
            // figures, half the button (56) and a gap of 24.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
            rect.AnchoredPosition = new Vector2(0, -GameHud.SideStatsHeight - ButtonSize / 2 - 24);
        }
        else
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(1, 0.5f);
            rect.AnchoredPosition = new Vector2(-Room / 2, 0);
        }
    }
}

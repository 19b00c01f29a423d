/*
 * Builds the road screen's whole object tree in code and stores the parts in the view's fields.
 * Create lays down background, decoration and the scrolling road, then has BuildTopBar and
 * BuildBottomPanel add the fixed controls, and ends with the reward flyer and the touch blocker.
 * Order matters, since later siblings draw over earlier ones and the back key needs the close
 * button to exist. Texts start empty; the presenter calls Show on the finished view.
 * RoadPanelFitter then keeps the bottom panel's scale in step with the width of its parent.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.RoadEvent;

public sealed partial class RoadScreenView
{
    public const float TopBarHeight = 250f;
    /// <summary>
    /// Space set aside at the bottom. The panel itself is 60 less, 370 high, and stands 30 up, so
    /// it reaches from 30 to 400.
    /// </summary>
    public const float BottomPanelHeight = 430f;

    /// <summary>Builds the screen over the whole canvas, a counted pop-up on the back stack whose close button the back key presses.</summary>
    public static RoadScreenView Create(Transform canvas, RoadScreenPresenter presenter)
    {
        // Held until the method returns, so that components don't wake while the view's fields are
        // still being filled.
        using var _ = Runtime.Current.Construct();
        var root = RoadEventUi.Fill(canvas, "RoadScreen");
        var view = root.GameObject.AddComponent<RoadScreenView>();
        view.Presenter = presenter;
        view.Root = root;
        view.Group = root.GameObject.AddComponent<CanvasGroup>();
        view.Background = RoadEventUi.Picture(RoadEventUi.Fill(root.Transform, "Background"), HudArt.Dot, Color.White, raycast: true);
        // Without a sprite the image is a plain rectangle over the whole screen instead of a dot.
        // It still catches touches, which keeps them from what lies beneath.
        view.Background.Sprite = null;
        var low = GameHud.Rect(root.Transform, "BackgroundLow", Vector2.Zero, new Vector2(1, 0.6f), Vector2.Zero, Vector2.Zero);
        view.BackgroundLow = low.GameObject.AddComponent<Image>();
        view.BackgroundLow.Sprite = HudArt.FadeUp;
        view.BackgroundLow.RaycastTarget = false;
        view.Decor = new Image[8];
        // Alternates between left and right while climbing a tenth of the height each time: item 0
        // is at (0.12, 0.16), item 1 at about (0.92, 0.26) and item 7 at height 0.86. These are
        // anchor fractions, so the pattern follows the canvas size. Sizes cycle through 200, 240
        // and 280.
        for (var i = 0; i < view.Decor.Length; i++)
        {
            var x = 0.12f + 0.76f * (i % 2) + 0.05f * MathF.Sin(i * 2.3f);
            var y = 0.16f + 0.1f * i;
            var d = GameHud.Rect(root.Transform, $"Decor{i}", new Vector2(x, y), new Vector2(x, y), Vector2.Zero, new Vector2(200 + 40 * (i % 3), 200 + 40 * (i % 3)));
            d.Transform.LocalEulerAngles = new Vector3(0, 0, -20 + 14 * i);
            view.Decor[i] = RoadEventUi.Picture(d, HudArt.Dot, Color.White);
        }

        // The road: a clipped view of the tall content, scrolled by drag and wheel.
        var viewport = GameHud.Rect(root.Transform, "Viewport", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Starts at 390, ten units under the panel's top edge at 400, so no strip of background
        // shows between road and panel.
        viewport.OffsetMin = new Vector2(0, BottomPanelHeight - 40);
        viewport.OffsetMax = new Vector2(0, -TopBarHeight);
        // The mask takes its shape from this image, so it must exist and be opaque, though
        // ShowMaskGraphic keeps it from being drawn.
        viewport.GameObject.AddComponent<Image>().Color = Color.White;
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.ScrollSensitivity = 90f;
        // Hung from the viewport's top and as wide as it. At position zero the road's end is in
        // view; the first nodes, placed from the content's bottom, come into view only as the
        // content moves up.
        var content = GameHud.Rect(viewport.Transform, "Content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, ContentHeight));
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        scroll.Viewport = viewport;
        view.Viewport = viewport;
        view.Content = content;
        view.Scroll = scroll;

        // The road's end: its final sticker on a glowing plate.
        view.FinalNode = RoadFinalRewardNode.Create(content.Transform);

        // Sets view.CloseButton, so it must run before the BackStackObject below reads it.
        BuildTopBar(view, root);
        BuildBottomPanel(view, root);

        // Made after the bars so that the gem can fly over them; hidden until then.
        var flyer = GameHud.Rect(root.Transform, "RewardFlyer", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(90, 90));
        RoadEventUi.Picture(flyer, HudArt.StickerShape("gem"), GameHud.Accent);
        flyer.GameObject.SetActive(false);
        view.RewardFlyer = flyer.GameObject;

        // Invisible but still catches touches. As the last child it covers all the controls, so
        // switching it on holds off input and switching it off gives it back.
        var blocker = RoadEventUi.Fill(root.Transform, "TouchBlocker");
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        blocker.GameObject.SetActive(false);
        view.TouchBlocker = blocker.GameObject;

        RoadEventUi.MarkKeyed(root.GameObject);
        root.GameObject.AddComponent<PopUpInteractionHandler>().PlaySound = false;
        root.GameObject.AddComponent<BackStackObject>()._backButton = view.CloseButton;
        return view;
    }

    private static void BuildTopBar(RoadScreenView view, RectTransform root)
    {
        var bar = GameHud.Rect(root.Transform, "TopBar", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, TopBarHeight));
        bar.Pivot = new Vector2(0.5f, 1);
        GameHud.Sliced(RoadEventUi.Fill(bar.Transform, "Shade"), HudArt.FadeDown, new Color(0, 0, 0, 0.45f));
        // The anchors stretch across the bar, so the negative width is an inset: 150 units on each
        // side, kept free for the corner buttons.
        var title = GameHud.Rect(bar.Transform, "Title", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -40), new Vector2(-2 * 150, 100));
        title.Pivot = new Vector2(0.5f, 1);
        view.Title = RoadEventUi.Text(title, "", 66, GameHud.Cream, bold: true);
        // Covers 150 to 220 below the top, just under the title's 40 to 140 and inside the bar's
        // 250.
        var time = GameHud.Rect(bar.Transform, "TimeLeft", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(560, 70));
        time.Pivot = new Vector2(0.5f, 1);
        GameHud.Sliced(time, HudArt.Pill, new Color(0, 0, 0, 0.35f));
        view.TimeLeft = RoadEventUi.Text(time, "", 36, GameHud.Accent, bold: true);
        view.CloseButton = PopUpViews.CloseButton(bar, "CloseButton");
        view.CloseButton.OnClick.AddListener(view.OnClosePressed);
        // The main event screen: the month's road at a glance and the way to the album.
        var main = GameHud.Rect(bar.Transform, "MainEventButton", new Vector2(0, 1), new Vector2(0, 1), new Vector2(94, -94), new Vector2(104, 104));
        var disc = RoadEventUi.Picture(main, HudArt.Dot, Color.White, raycast: true);
        var button = main.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.Colors = GameHud.TileColors;
        RoadEventUi.Picture(GameHud.Rect(main.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(60, 60)), HudArt.MedalIcon, GameHud.Cream);
        // The event is looked up at each press rather than now, so the button doesn't hold on to
        // an old one.
        button.OnClick.AddListener(() => RoadEventPresenter.Inst?.HandleMainEventButtonClick());
    }

    private static void BuildBottomPanel(RoadScreenView view, RectTransform root)
    {
        var panel = GameHud.FloatingPanel(root.Transform, "BottomPanel", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(1020, BottomPanelHeight - 60));
        // With the pivot at the bottom middle, the panel shrinks towards its lower edge and stays
        // centred when RoadPanelFitter scales it.
        panel.Pivot = new Vector2(0.5f, 0);
        panel.GameObject.AddComponent<RoadPanelFitter>();
        view.BottomPanel = panel;
        view.LevelText = RoadEventUi.Text(RoadEventUi.Box(panel.Transform, "Level", 56, 30, 440, 70), "", 50, GameHud.Cream, TextAnchor.MiddleLeft, bold: true);

        var reward = RoadEventUi.Box(panel.Transform, "RewardPanel", 500, 26, 470, 84);
        view.RewardPanel = reward.GameObject;
        var icon = RoadEventUi.Box(reward.Transform, "CardIcon", 0, 0, 62, 84);
        GameHud.Sliced(icon, HudArt.Rounded, GameHud.Cream);
        view.RewardIcon = RoadEventUi.Picture(GameHud.Rect(icon.Transform, "Shape", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(44, 44)), HudArt.StickerShape("gem"), Color.White);
        var track = RoadEventUi.Box(reward.Transform, "Track", 84, 22, 250, 40);
        GameHud.Sliced(track, HudArt.Pill, new Color(0, 0, 0, 0.4f));
        var fill = RoadEventUi.Fill(track.Transform, "Fill");
        view.RewardFill = fill.GameObject.AddComponent<Image>();
        view.RewardFill.Sprite = HudArt.Pill;
        // Filled horizontally, the image shows progress by cutting the pill off at a fraction of
        // its width, so the rect never needs resizing.
        view.RewardFill.Type = ImageType.Filled;
        view.RewardFill.FillMethod = FillMethod.Horizontal;
        view.RewardFill.Color = GameHud.Accent;
        view.RewardFill.RaycastTarget = false;
        view.RewardText = RoadEventUi.Text(RoadEventUi.Box(reward.Transform, "Count", 344, 10, 126, 64), "", 44, GameHud.Cream, bold: true);

        view.StickerButton = RoadEventUi.TileButton(RoadEventUi.Box(panel.Transform, "StickerButton", 56, 160, 380, 140), "Event_Stickers_Button", view.OnStickerAlbumPressed);
        // Ends at 470 + 494 = 964, which leaves the same 56 margin on the right of the 1020 panel
        // as the sticker button has on the left. The lip's depth is added to the height so the
        // face keeps its 150.
        view.PlayButton = RoadEventUi.GoldButton(RoadEventUi.Box(panel.Transform, "PlayButton", 470, 150, 494, 150 + HudArt.LipDepth), "Play_Button", view.OnPlayPressed);
        // Takes the same place as the play button, so only one of the two should show; it starts
        // hidden.
        var done = RoadEventUi.Box(panel.Transform, "Completed", 470, 150, 494, 150);
        view.CompletedText = RoadEventUi.Localized(done, "Event_Road_Completed", 48, GameHud.Accent, bold: true);
        view.CompletedPanel = done.GameObject;
        done.GameObject.SetActive(false);
    }
}

/// <summary>Keeps the bottom panel inside a narrow window: it shrinks with the screen's width, never past it.</summary>
public sealed class RoadPanelFitter : Component
{
    /// <summary>
    /// The parent width last fitted; −1 matches no real width, so the first LateUpdate fits the
    /// panel.
    /// </summary>
    private float _for = -1;

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>()!;
        // Without a parent that has a RectTransform there is no width to fit, and the next frame
        // tries again.
        if (rect.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        var width = parent.Rect.Size.X;
        // Only a change in the parent's width triggers a new fit; changing the panel's own
        // SizeDelta alone does not.
        if (width == _for) return;
        _for = width;
        // Leaves 20 units free on each side. A parent 1060 or wider keeps the 1020 panel at full
        // size; at 540 the scale is 500 / 1020, about 0.49.
        var scale = MathF.Min(1f, (width - 40) / rect.SizeDelta.X);
        rect.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}

/*
 * Builds the showcase's canvas in code from two sprites. Build lays out the title, badge and play
 * button itself, then passes the canvas to the toggle, list and panel builders, which add their
 * own branches under it. Small helpers create a box, label or button and place it. After that,
 * clicks drive everything: the play button starts a tween sequence on the badge, and the menu and
 * close buttons both call Toggle on a panel whose animator holds an opening and a closing clip.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.Animation;
using Klondike.Engine.UI;

namespace Klondike.Desktop.Showcase;

/// <summary>
/// The showcase's interface, in the lower half of the window under the cards: a rich text with an
/// inline icon, a button that plays a tween sequence, a toggle group, a scrolling list of 50 rows and
/// a panel that opens and closes with animator clips. The canvas matches the window's height, as the
/// camera does, so the cards and the interface keep their proportions at every window size.
/// Everything is found by path under "Showcase UI".
/// </summary>
internal static class UiShowcase
{
    public const string CanvasName = "Showcase UI";
    public const int Rows = 50;

    /// <summary>Canvas units of the window's height; the interface starts this far down.</summary>
    public const float CanvasHeight = 2340, Top = 1140;

    /// <summary>The log lines the play button's sequence writes when it starts and when it has run.</summary>
    /// <summary>A line like the title's and the rows', laid out while the window opens.</summary>
    public const string WarmUpText = "Collect <color=#FFD24A><b>+25</b></color> <sprite=0> every day\nDeal #1  <color=#2A8CD9>37%</color>";

    public const string SequenceStarted = "showcase: the badge's sequence starts", SequenceFinished = "showcase: the badge's sequence has run";

    private static readonly Color Ink = new(0.13f, 0.15f, 0.2f);
    private static readonly Color Paper = new(0.97f, 0.96f, 0.92f);
    private static readonly Color Accent = new(0.16f, 0.55f, 0.85f);
    private static readonly Color Gold = new(1f, 0.82f, 0.29f);

    /// <summary>Builds the interface from its two textures: <see cref="UiArt.RoundedBox"/> and <see cref="UiArt.Star"/> (at 200 texels a unit).</summary>
    public static Canvas Build(Texture2D roundedBox, Texture2D starTexture)
    {
        // The border of 16 texels marks the corners that sliced drawing leaves unstretched, so the
        // texture's corner radius has to fit within it.
        var rounded = Sprite.Create(roundedBox, 100f, new Vector4(16), "rounded");
        var star = Sprite.Create(starTexture, 200f, name: "star");
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, CanvasHeight);
        // With the height matched, the width in canvas units follows the window's shape: 1920 by
        // 1080 pixels gives 4160 by 2340 units. Parts anchored to the centre keep their distances,
        // while the list stretches.
        canvas.MatchWidthOrHeight = 1;
        canvas.SortOrder = 10;

        var title = Label(canvas.Transform, "Title", "Collect <color=#FFD24A><b>+25</b></color> <sprite=0> every day", 52, Color.White);
        // The tag <sprite=0> in the text is an index into this array.
        title.InlineSprites = [star];
        title.Alignment = TextAnchor.MiddleCenter;
        Place(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -(Top + 50)), new Vector2(1000, 90));

        var badge = Box(canvas.Transform, "Badge", star, Color.White);
        Place(badge.RectTransform, new Vector2(0.5f, 1), new Vector2(-390, -(Top + 190)), new Vector2(120, 120));
        var play = MakeButton(canvas.Transform, "PlayButton", "Play", rounded, new Vector2(0.5f, 1), new Vector2(40, -(Top + 190)), new Vector2(300, 110));
        // Read once, before any click. Reading it inside the handler could pick up a position
        // halfway through a jump and let the badge drift.
        var home = badge.RectTransform.AnchoredPosition;
        play.OnClick.AddListener(() =>
        {
            // The kill comes before the reset, since a tween still moving the badge would
            // overwrite the position set on the next line.
            TweenSystem.Kill(badge.RectTransform);
            badge.RectTransform.AnchoredPosition = home;
            EngineLog.Info(SequenceStarted);
            // Append waits for the step before it and Join runs alongside it: 0.45 s of jump and
            // growth, two fades of 0.2 s, then 0.35 s back home while shrinking, 1.2 s in all.
            Sequence.Create()
                .Append(badge.RectTransform.AnchorJump(home + new Vector2(200, 0), 120f, 1, 0.45f))
                .Join(badge.Transform.Scale(1.3f, 0.45f).SetEase(Ease.OutBack))
                .Append(badge.Fade(0.25f, 0.2f))
                .Append(badge.Fade(1f, 0.2f))
                .Append(badge.RectTransform.AnchorPos(home, 0.35f).SetEase(Ease.InOutSine))
                .Join(badge.Transform.Scale(1f, 0.35f))
                .OnComplete(() => EngineLog.Info(SequenceFinished));
        });

        BuildToggles(canvas.Transform, rounded);
        BuildList(canvas.Transform, rounded, star);
        // Beside the play button: the panel it opens covers the middle of the window.
        BuildPanel(canvas.Transform, rounded, new Vector2(360, -(Top + 190)));
        return canvas;
    }

    private static void BuildToggles(Transform parent, Sprite rounded)
    {
        var row = RectTransform.Create("Toggles", parent);
        Place(row, new Vector2(0.5f, 1), new Vector2(0, -(Top + 340)), new Vector2(980, 100));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        // The layout group sizes and positions the three boxes, which is why they are not given to
        // Place.
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        var group = row.GameObject.AddComponent<ToggleGroup>();
        foreach (var name in new[] { "Draw 1", "Draw 3", "Vegas" })
        {
            var background = Box(row.Transform, name, rounded, Paper);
            background.Type = ImageType.Sliced;
            var toggle = background.GameObject.AddComponent<Toggle>();
            var check = Box(background.Transform, "Check", rounded, Accent);
            check.Type = ImageType.Sliced;
            check.RectTransform.StretchToParent();
            // An inset of 8 units on each side leaves a rim of the paper-coloured background
            // visible around the check.
            check.RectTransform.OffsetMin = new Vector2(8, 8);
            check.RectTransform.OffsetMax = new Vector2(-8, -8);
            // The check and the label lie over the background, so they let clicks through to the
            // object that carries the Toggle.
            check.RaycastTarget = false;
            var label = Label(background.Transform, "Label", name, 40, Ink);
            label.Alignment = TextAnchor.MiddleCenter;
            label.RectTransform.StretchToParent();
            label.RaycastTarget = false;
            toggle.Graphic = check;
            toggle.Group = group;
            // Set after Graphic and Group, so the starting state applies to a toggle that is
            // already wired up; listeners are not told. Only "Draw 1" starts on.
            toggle.SetIsOnWithoutNotify(name == "Draw 1");
        }
    }

    private static void BuildList(Transform parent, Sprite rounded, Sprite star)
    {
        var view = Box(parent, "List", rounded, new Color(0, 0, 0, 0.25f));
        view.Type = ImageType.Sliced;
        var rect = view.RectTransform;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 1);
        rect.OffsetMin = new Vector2(50, 140);
        // The top edge lies 1560 units down and the bottom edge 140 up, which leaves a view 640
        // units high on the 2340-unit canvas.
        rect.OffsetMax = new Vector2(-50, -(Top + 420));
        // Fifty rows of 96 units, with their gaps, are far taller than the view; the mask hides
        // what lies outside the box.
        view.GameObject.AddComponent<Mask>();
        var content = view.GameObject.AddComponent<ScrollRect>().CreateVerticalContent(10, RectOffset.All(16));
        for (var i = 0; i < Rows; i++)
        {
            var row = Box(content.Transform, "Row " + (i + 1), rounded, i % 2 == 0 ? Paper : new Color(0.9f, 0.92f, 0.95f));
            row.Type = ImageType.Sliced;
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 96;
            row.GameObject.AddComponent<Button>();
            var icon = Box(row.Transform, "Progress", star, Gold);
            icon.Type = ImageType.Filled;
            icon.FillMethod = FillMethod.Radial360;
            icon.FillOrigin = 2;
            // Runs from one eighth to a full star and starts again: row 1 shows 1/8, row 8 a whole
            // star, row 9 1/8.
            icon.FillAmount = (i % 8 + 1) / 8f;
            icon.RaycastTarget = false;
            Place(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(70, 70));
            // Sample figures, unrelated to the star's fill: row 1 shows 0%, row 2 37%, row 4 11%
            // (111 modulo 100). No two of the fifty rows share a figure.
            var label = Label(row.Transform, "Label", $"Deal #{i + 1}  <color=#2A8CD9>{(i * 37 % 100)}%</color>", 40, Ink);
            label.Alignment = TextAnchor.MiddleLeft;
            label.RaycastTarget = false;
            label.RectTransform.StretchToParent();
            // Keeps the text clear of the star, which is 70 units wide at x = 60.
            label.RectTransform.OffsetMin = new Vector2(120, 0);
        }
    }

    private static void BuildPanel(Transform parent, Sprite rounded, Vector2 buttonAt)
    {
        var open = MakeButton(parent, "PanelButton", "Menu", rounded, new Vector2(0.5f, 1), buttonAt, new Vector2(260, 110));
        var panel = Box(parent, "Panel", rounded, Paper);
        panel.Type = ImageType.Sliced;
        Place(panel.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 560));
        // The clips' GroupAlpha curves need this group; it fades the panel, its text and its
        // button as one.
        panel.GameObject.AddComponent<CanvasGroup>();
        var content = Label(panel.Transform, "Content", "<size=56><b>Menu</b></size>\nA panel opened and closed by animator clips.", 40, Ink);
        content.Alignment = TextAnchor.MiddleCenter;
        content.RectTransform.StretchToParent();
        content.RectTransform.OffsetMin = new Vector2(40, 140);
        content.RectTransform.OffsetMax = new Vector2(-40, -40);
        var close = MakeButton(panel.Transform, "CloseButton", "Close", rounded, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(300, 100));
        var animator = panel.GameObject.AddComponent<Animator>();
        // Unscaled time lets the panel open and close even while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // An empty path means the panel itself, and "Content" is the label created above, so
        // renaming that label breaks its curve. The text stays hidden for the first 0.1 s.
        animator.AddState(AnimationClip.Create("Panel_Open")
            .Scale("", 0f, 0.85f).Scale("", 0.25f, 1f, Ease.OutBack)
            .GroupAlpha("", 0f, 0f).GroupAlpha("", 0.2f, 1f)
            .AnchoredPosition("", 0f, new Vector2(0, -80)).AnchoredPosition("", 0.25f, Vector2.Zero, Ease.OutCubic)
            .Active("Content", 0f, false).Active("Content", 0.1f, true)
            .Build());
        // The event sits on the last key, at 0.2 s, so the popup is disabled only once it has
        // faded out. The clip finds the method by name.
        animator.AddState(AnimationClip.Create("Panel_Close")
            .Scale("", 0f, 1f).Scale("", 0.2f, 0.85f, Ease.InBack)
            .GroupAlpha("", 0f, 1f).GroupAlpha("", 0.2f, 0f)
            .Event(0.2f, nameof(ShowcasePanel.DisablePopup))
            .Build());
        animator.DefaultState = "Panel_Open";
        var popup = panel.GameObject.AddComponent<ShowcasePanel>();
        open.OnClick.AddListener(popup.Toggle);
        close.OnClick.AddListener(popup.Toggle);
        // Hidden once its parts and listeners are in place, so the showcase starts with the panel
        // closed.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// The label ignores raycasts so that presses land on the image, whose object carries the
    /// Button. Callers add their own click listeners.
    /// </summary>
    private static Button MakeButton(Transform parent, string name, string text, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Box(parent, name, sprite, Accent);
        image.Type = ImageType.Sliced;
        Place(image.RectTransform, anchor, position, size);
        var label = Label(image.Transform, "Label", text, 44, Color.White);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.RectTransform.StretchToParent();
        return image.GameObject.AddComponent<Button>();
    }

    private static Image Box(Transform parent, string name, Sprite sprite, Color color)
    {
        var image = RectTransform.Create(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Label Label(Transform parent, string name, string text, float size, Color color)
    {
        var label = RectTransform.Create(name, parent).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// Both anchors share one point, which makes SizeDelta the actual size; between spread anchors
    /// it would be added to the parent's. Negative y runs down from a top anchor.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}

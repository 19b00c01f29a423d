/*
 * Builds the pieces that the road event's screens are put together from, on top of GameHud and
 * PopUpViews. Box and Fill make the rectangles; Picture, Text, Localized and the two button
 * builders then put graphics and labels on them. Popup joins these into a whole window, shows it
 * and returns it. MarkKeyed belongs at the end of a build, since it only reaches labels that
 * already exist under the root.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.RoadEvent;

/// <summary>Small builders the road event's screens share: boxes from a corner, labels, pictures, pop-ups with a picture.</summary>
internal static class RoadEventUi
{
    public const float Pad = 56f;

    /// <summary>A rectangle placed from its parent's top-left corner.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        // Callers measure y downwards while the layout's y grows upwards, hence the minus sign: y
        // = 10 puts the box 10 below the parent's top edge. Both anchors sit on one point, so w
        // and h are the real size.
        var rect = GameHud.Rect(parent, name, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        // With the pivot on the same corner, x and y locate the box's top-left corner and not its
        // centre.
        rect.Pivot = new Vector2(0, 1);
        return rect;
    }

    /// <summary>
    /// Anchors at opposite corners with no offset make the rectangle follow its parent's size, so
    /// its own SizeDelta says nothing about how large it is.
    /// </summary>
    public static RectTransform Fill(Transform parent, string name) =>
        GameHud.Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Raycasts are off unless asked for, so a picture laid over a button does not take the clicks
    /// meant for it.
    /// </summary>
    public static Image Picture(RectTransform rect, Sprite sprite, Color color, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Label Text(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool wrap = false)
    {
        var label = GameHud.Text(rect, "Label", text, size, color, Vector2.Zero, Vector2.One, alignment);
        if (bold) label.FontStyle = FontStyle.Bold;
        label.Wrap = wrap;
        // The second size given to Fit is half the first, rounded to a whole number: 32 gives 16,
        // and 45 gives 22, because MathF.Round takes 22.5 to the even neighbour.
        PopUpViews.Fit(label, size, MathF.Round(size * 0.5f));
        return label;
    }

    public static Label Localized(RectTransform rect, string key, float size, Color color, TextType type = TextType.NORMAL, bool bold = false)
    {
        // The label starts empty because its words come from the key attached next.
        var label = Text(rect, "", size, color, bold: bold);
        LocalizedUIText.Attach(label, key, type);
        return label;
    }

    /// <summary>
    /// The labels under a screen that code fills from keys (titles, sentences, times) say so with a
    /// scripted text component, which follows nothing until code sets it.
    /// </summary>
    public static void MarkKeyed(GameObject root)
    {
        // Inactive labels are searched too, since parts such as a tooltip are hidden when their
        // screen is marked. A label that already has a LocalizedText is left alone, so it does not
        // get a second component steering its text.
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
            if (label.GameObject.GetComponent<LocalizedText>() == null) LocalizedScriptedUIText.Attach(label);
    }

    /// <summary>The suits' pips, for the objective sentences' &lt;sprite=N&gt;.</summary>
    public static IReadOnlyList<Sprite> SuitPips { get; } = new LazySuits();

    /// <summary>
    /// Each pip is fetched from HudArt when it is read, so making the list loads no art. The index
    /// is clamped: -1 gives pip 0 and 7 gives pip 3, where an ordinary list would throw.
    /// </summary>
    private sealed class LazySuits : IReadOnlyList<Sprite>
    {
        public Sprite this[int index] => HudArt.SuitPip(Math.Clamp(index, 0, 3));
        public int Count => 4;
        public IEnumerator<Sprite> GetEnumerator() { for (var i = 0; i < 4; i++) yield return this[i]; }
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>A gold button with a label, across a box.</summary>
    public static Button GoldButton(RectTransform rect, string key, Action onClick, TextType type = TextType.UPPER)
    {
        var pill = GameHud.Sliced(rect, HudArt.RaisedPill, GameHud.Accent, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = pill;
        // The label's lower anchor is raised by the lip's share of the height, which centres the
        // text on the pill's face above the lip. The share is divided by SizeDelta.Y, so the rect
        // needs a fixed, non-zero height as Box gives; one from Fill does not qualify.
        var label = GameHud.Text(rect, "Label", "", 48, GameHud.ButtonText, new Vector2(0, HudArt.LipDepth / rect.SizeDelta.Y), Vector2.One);
        label.FontStyle = FontStyle.Bold;
        // Only X changes, leaving the vertical offsets as they were. The text keeps 20 clear on
        // each side, so a button 300 wide leaves it 260.
        label.RectTransform.OffsetMin = label.RectTransform.OffsetMin with { X = 20 };
        label.RectTransform.OffsetMax = label.RectTransform.OffsetMax with { X = -20 };
        PopUpViews.Fit(label, 48, 24);
        // An empty key attaches nothing and leaves the label blank for the caller to fill.
        if (key.Length > 0) LocalizedUIText.Attach(label, key, type);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A faint tile button with a label.</summary>
    public static Button TileButton(RectTransform rect, string key, Action onClick)
    {
        var tile = GameHud.Sliced(rect, HudArt.Pill, Color.White, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = GameHud.TileColors;
        // The rim is made before the label, so the label is drawn over it.
        GameHud.Sliced(Fill(rect.Transform, "Rim"), HudArt.PillRim, new Color(1, 1, 1, 0.22f));
        var label = GameHud.Text(rect, "Label", "", 44, GameHud.Cream, Vector2.Zero, Vector2.One);
        label.FontStyle = FontStyle.Bold;
        PopUpViews.Fit(label, 44, 22);
        LocalizedUIText.Attach(label, key, TextType.UPPER);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A pop-up of the event: a picture over a title, a message and one button, made for one showing
    /// and gone when it closes; a counted pop-up on the back stack, whose button the back key presses.
    /// </summary>
    public static ExtendedGeneralPopup Popup(Transform canvas, string name, Sprite image, Color tint, string titleKey, string infoKey, string buttonKey,
        Action? onButton, object? infoValue = null)
    {
        using var _ = Runtime.Current.Construct();
        var size = new Vector2(920, 860);
        var (root, group, panel) = PopUpViews.Frame(canvas, name, size);
        var popup = root.GameObject.AddComponent<ExtendedGeneralPopup>();
        popup.Group = group;
        popup.Panel = panel.Transform;
        popup._destroyOnClose = true;
        var picture = GameHud.Rect(panel.Transform, "Image", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(190, 190));
        popup._image = Picture(picture, image, tint);
        popup._titleText = PopUpViews.Title(panel, "Title", GetLocalizedText(titleKey), 268, 110);
        // A null infoValue picks the overload without an argument. The locked pop-up passes the
        // start level, so its sentence is formatted with 10.
        popup._infoText = PopUpViews.Body(panel, "Info", infoValue == null ? GetLocalizedText(infoKey) : GetLocalizedText(infoKey, TextType.NORMAL, infoValue), 390, 230);
        var (button, label) = PopUpViews.PrimaryButton(panel, "PositiveButton", GetLocalizedText(buttonKey, TextType.UPPER), -1);
        button.OnClick.AddListener(popup.OnPositiveResponse);
        popup._positiveButtonText = label;
        root.GameObject.AddComponent<BackStackObject>()._backButton = button;
        // Both responses get the same action, so it runs whichever one closes the pop-up. It is
        // set before Show, and may be null when closing is all the button does.
        popup.SetActions(actionNegative: onButton, actionPositive: onButton);
        MarkKeyed(root.GameObject);
        root.GameObject.SetActive(false);
        popup.Show();
        return popup;
    }
}

using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>
/// Builds the pop-ups' views: a dimmed backdrop that takes every press meant for the table, the
/// floating panel fitted to the screen, its texts and its answer buttons. Each is a counted pop-up
/// on the back stack, whose close button the back key presses.
/// </summary>
public static class PopUpViews
{
    private const float ButtonHeight = 136f;
    private const float Pad = 56f;
    private static readonly Color BackdropColor = new(0, 0.02f, 0.01f, 0.6f);

    /// <summary>The full-screen root, its backdrop and the fitted holder the panel goes in.</summary>
    /// <param name="tall">A tall screen whose content scrolls: its height follows the window's, up to <paramref name="size"/>.</param>
    public static (RectTransform Root, CanvasGroup Group, RectTransform Panel) Frame(Transform canvas, string name, Vector2 size, bool tall = false)
    {
        var root = GameHud.Rect(canvas, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var backdrop = GameHud.Rect(root.Transform, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var dim = backdrop.GameObject.AddComponent<Image>();
        dim.Color = BackdropColor;
        var holder = GameHud.Rect(root.Transform, "Holder", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        var fitter = holder.GameObject.AddComponent<PopUpFitter>();
        fitter.DesignSize = size;
        fitter.StretchHeight = tall;
        var panel = GameHud.FloatingPanel(holder.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, size);
        if (tall)
        {
            panel.AnchorMin = Vector2.Zero;
            panel.AnchorMax = Vector2.One;
            panel.SizeDelta = Vector2.Zero;
        }
        root.GameObject.AddComponent<PopUpInteractionHandler>();
        return (root, group, panel);
    }

    /// <summary>A general pop-up: a title, a message and one or two answers (negative on the left, positive on the right).</summary>
    public static T General<T>(Transform canvas, string name, bool twoButtons, Vector2? size = null) where T : GeneralPopup, new()
    {
        var (root, group, panel) = Frame(canvas, name, size ?? new Vector2(920, 640));
        var popup = root.GameObject.AddComponent<T>();
        popup.Group = group;
        popup.Panel = panel.Transform;
        popup._titleText = Title(panel, "Title", "");
        popup._infoText = Body(panel, "Info", "", 200, 170);
        var (positive, positiveLabel) = PrimaryButton(panel, "PositiveButton", "", twoButtons ? 1 : -1);
        positive.OnClick.AddListener(popup.OnPositiveResponse);
        popup._positiveButtonText = positiveLabel;
        var back = positive;
        if (twoButtons)
        {
            var (negative, negativeLabel) = SecondaryButton(panel, "NegativeButton", "", 0);
            negative.OnClick.AddListener(popup.OnNegativeResponse);
            popup._negativeButtonText = negativeLabel;
            back = negative;
        }
        root.GameObject.AddComponent<BackStackObject>()._backButton = back;
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A light pop-up with a title and a close button (the back key's); its content goes in the returned panel.</summary>
    public static (PopUpLite, RectTransform) Lite(Transform canvas, string name, Vector2 size, string titleKey, bool tall = false)
    {
        var (root, group, panel) = Frame(canvas, name, size, tall);
        var popup = root.GameObject.AddComponent<PopUpLite>();
        popup.Group = group;
        popup.Panel = panel.Transform;
        var titleLabel = ScreenText.Keyed(Title(panel, "Title", "", 48, 110), titleKey);
        titleLabel.Alignment = TextAnchor.MiddleLeft;
        titleLabel.RectTransform.OffsetMax = titleLabel.RectTransform.OffsetMax with { X = -120 };
        var close = CloseButton(panel, "CloseButton");
        close.OnClick.AddListener(popup.ClosePopUp);
        root.GameObject.AddComponent<BackStackObject>()._backButton = close;
        root.GameObject.SetActive(false);
        return (popup, panel);
    }

    /// <summary>A notice that closes itself: a short message in a slim panel near the top, taking no presses.</summary>
    public static GeneralNotification Notification(Transform canvas, string name)
    {
        var root = GameHud.Rect(canvas, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var size = new Vector2(900, 180);
        var holder = GameHud.Rect(root.Transform, "Holder", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -330), size);
        holder.GameObject.AddComponent<PopUpFitter>().DesignSize = size;
        var panel = GameHud.FloatingPanel(holder.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, size);
        panel.Transform.Find("Body")!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var notification = root.GameObject.AddComponent<GeneralNotification>();
        notification.Group = group;
        notification.Panel = panel.Transform;
        notification._infoText = GameHud.Text(panel, "Info", "", 44, GameHud.Cream, Vector2.Zero, Vector2.One);
        notification._infoText.RectTransform.OffsetMin = new Vector2(Pad, 20);
        notification._infoText.RectTransform.OffsetMax = new Vector2(-Pad, -20);
        Fit(notification._infoText, 44, 26);
        root.GameObject.SetActive(false);
        return notification;
    }

    public static Label Title(RectTransform panel, string name, string text, float top = 48, float height = 120)
    {
        var label = GameHud.Text(Band(panel, name, top, height), "Label", text, 66, GameHud.Cream, Vector2.Zero, Vector2.One);
        label.FontStyle = FontStyle.Bold;
        Fit(label, 66, 36);
        return label;
    }

    public static Label Body(RectTransform panel, string name, string text, float top, float height)
    {
        var label = GameHud.Text(Band(panel, name, top, height), "Label", text, 44, GameHud.Muted, Vector2.Zero, Vector2.One);
        label.Wrap = true;
        Fit(label, 44, 24);
        return label;
    }

    /// <summary>Shrinks a label (down to <paramref name="min"/>) rather than letting a long translation spill.</summary>
    public static void Fit(Label label, float max, float min)
    {
        label.BestFit = true;
        label.MaxSize = max;
        label.MinSize = min;
        label.Overflow = TextOverflow.Truncate;
    }

    /// <summary><see cref="Fit"/> at a label's own size, down to a little over half of it; returns the label.</summary>
    public static Label Fit2(Label label)
    {
        Fit(label, label.FontSize, MathF.Round(label.FontSize * 0.55f));
        return label;
    }

    /// <summary>A strip across the panel, <paramref name="top"/> units below its top edge, inset by the panel's padding.</summary>
    public static RectTransform Band(RectTransform panel, string name, float top, float height, float inset = Pad)
    {
        var rect = GameHud.Rect(panel.Transform, name, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -top), new Vector2(-2 * inset, height));
        rect.Pivot = new Vector2(0.5f, 1);
        return rect;
    }

    /// <summary>The gold answer; <paramref name="slot"/> 0 or 1 is the left or right half of the panel's foot, -1 all of it.</summary>
    public static (Button, Label) PrimaryButton(RectTransform panel, string name, string text, int slot)
    {
        var rect = FootRect(panel, name, slot, ButtonHeight + HudArt.LipDepth);
        var pill = GameHud.Sliced(rect, HudArt.RaisedPill, GameHud.Accent, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = pill;
        button.Colors = SolidColors;
        var label = GameHud.Text(rect, "Label", text, 50, GameHud.ButtonText, new Vector2(0, HudArt.LipDepth / (ButtonHeight + HudArt.LipDepth)), Vector2.One);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform.OffsetMin = label.RectTransform.OffsetMin with { X = 24 };
        label.RectTransform.OffsetMax = label.RectTransform.OffsetMax with { X = -24 };
        Fit(label, 50, 26);
        return (button, label);
    }

    /// <summary>Tints of a solid button: a touch darker at rest, so it can light up under the pointer.</summary>
    internal static readonly ColorBlock SolidColors = new(
        new Color(0.9f, 0.9f, 0.9f), Color.White, new Color(0.74f, 0.74f, 0.74f), new Color(0.7f, 0.7f, 0.7f, 0.5f), 1f, 0.08f);

    /// <summary>The quiet answer: a faint tile with a cream label.</summary>
    public static (Button, Label) SecondaryButton(RectTransform panel, string name, string text, int slot)
    {
        var rect = FootRect(panel, name, slot, ButtonHeight);
        rect.AnchoredPosition += new Vector2(0, HudArt.LipDepth);
        var tile = GameHud.Sliced(rect, HudArt.Pill, Color.White, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = GameHud.TileColors;
        GameHud.Sliced(GameHud.Rect(rect.Transform, "Rim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), HudArt.PillRim, new Color(1, 1, 1, 0.22f));
        var label = GameHud.Text(rect, "Label", text, 50, GameHud.Cream, Vector2.Zero, Vector2.One);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform.OffsetMin = label.RectTransform.OffsetMin with { X = 24 };
        label.RectTransform.OffsetMax = label.RectTransform.OffsetMax with { X = -24 };
        Fit(label, 50, 26);
        return (button, label);
    }

    private static RectTransform FootRect(RectTransform panel, string name, int slot, float height)
    {
        var (min, max) = slot switch { 0 => (0f, 0.5f), 1 => (0.5f, 1f), _ => (0f, 1f) };
        var rect = GameHud.Rect(panel.Transform, name, new Vector2(min, 0), new Vector2(max, 0), new Vector2(0, Pad - HudArt.LipDepth), new Vector2(0, height));
        rect.Pivot = new Vector2(0.5f, 0);
        // Half the padding between two buttons, all of it at the panel's edges.
        rect.OffsetMin = rect.OffsetMin with { X = slot == 1 ? Pad / 2 : Pad };
        rect.OffsetMax = rect.OffsetMax with { X = slot == 0 ? -Pad / 2 : -Pad };
        return rect;
    }

    /// <summary>
    /// A scrolling list inside a panel, inset by <paramref name="bottom"/> and <paramref name="top"/>
    /// from its edges and clipped to that rectangle; the rows go in the returned content.
    /// </summary>
    public static Transform ScrollList(RectTransform panel, float bottom, float top, float spacing, RectOffset padding)
    {
        var viewport = GameHud.Rect(panel.Transform, "Viewport", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        viewport.OffsetMin = new Vector2(24, bottom);
        viewport.OffsetMax = new Vector2(-24, -top);
        viewport.GameObject.AddComponent<Image>().Color = Color.White;
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.MovementType = MovementType.Clamped;
        return scroll.CreateVerticalContent(spacing, padding).Transform;
    }

    /// <summary>A round close button in the panel's top right corner.</summary>
    public static Button CloseButton(RectTransform panel, string name)
    {
        var button = HeaderButton(panel.Transform, name, new Vector2(-94, -94), HudArt.CloseIcon, 60, GameHud.Cream);
        KeyTip.On(button, "Esc");
        return button;
    }

    /// <summary>A round button of a panel's header, placed from its top right corner: a faint disc holding an icon.</summary>
    public static Button HeaderButton(Transform panel, string name, Vector2 position, Sprite icon, float iconSize, Color tint)
    {
        var rect = GameHud.Rect(panel, name, new Vector2(1, 1), new Vector2(1, 1), position, new Vector2(104, 104));
        var disc = rect.GameObject.AddComponent<Image>();
        disc.Sprite = HudArt.Dot;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.Colors = GameHud.TileColors;
        var iconRect = GameHud.Rect(rect.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(iconSize, iconSize));
        var image = iconRect.GameObject.AddComponent<Image>();
        image.Sprite = icon;
        image.Color = tint;
        image.RaycastTarget = false;
        return button;
    }
}

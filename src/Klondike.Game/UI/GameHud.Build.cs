using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

public sealed partial class GameHud
{
    private const float TopPanelHeight = TableFrame.TopBarHeight;
    private const float BottomBarHeight = TableFrame.BottomBarHeight;
    private const float BarShadowHeight = 44f;

    /// <summary>
    /// Builds the screen on its own canvas and wires its buttons. The bar's new-game button opens the
    /// new-game menu, whose deal button starts <paramref name="newGame"/>.
    /// </summary>
    public static GameHud Create(CanvasController screen, Action undo, Action autoComplete, Action newGame)
    {
        var canvasGo = new GameObject("GameCanvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = TableFrame.CanvasMatch;
        var hud = canvasGo.AddComponent<GameHud>();
        hud.Screen = screen;

        var top = Panel(canvas.Transform, "TopPanel", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), TopPanelHeight);
        BarShadow(top, HudArt.FadeDown, new Vector2(0, 0), new Vector2(0.5f, 1));
        hud.ScoreCaption = Stat(top, "Score", "Score_Title", 0, out hud.ScoreValue);
        ScoreChanges(hud.ScoreValue, screen);
        Stat(top, "Time", "Time_Title", 1, out hud.TimeValue);
        Stat(top, "Moves", "Moves_Title", 2, out hud.MovesValue);
        for (var i = 1; i < 3; i++) Divider(top, i / 3f);
        // Over the room kept above the bar, its ground goes on up to the window's edge.
        var cap = Rect(top.Transform, "Cap", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
        cap.Pivot = new Vector2(0.5f, 0);
        var capImage = cap.GameObject.AddComponent<Image>();
        capImage.Color = PanelColor;
        capImage.RaycastTarget = false;
        hud.TopBar = top;

        var bottom = Panel(canvas.Transform, "BottomPanel", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), BottomBarHeight);
        BarShadow(bottom, HudArt.FadeUp, new Vector2(0, 1), new Vector2(0.5f, 0));
        hud.BottomGroup = bottom.GameObject.AddComponent<CanvasGroup>();
        hud.NewGameButton = BarButton(bottom, "NewGameButton", "New_Button", HudArt.NewGameIcon, Cream, 0, () => hud.Menu.Open());
        hud.SettingsButton = BarButton(bottom, "SettingsButton", "Settings_Button", HudArt.SettingsIcon, Cream, 1, () => hud.SettingsRequested?.Invoke());
        hud.UndoButton = BarButton(bottom, "UndoButton", "Undo_Button", HudArt.UndoIcon, Cream, 4, undo);
        // The finish button stands in the hint's place: when it shows, nothing is left to hint.
        hud.AutoButton = BarButton(bottom, "AutoCompleteButton", "Finish_Button", HudArt.MagicIcon, Accent, 3, autoComplete);
        hud.AutoButton.GameObject.SetActive(false);
        hud.BottomBar = bottom;
        screen.BottomPanelAnim = BottomPanelAnimator.Attach(bottom);

        // Last, so that it lies over everything else on the canvas.
        hud.Menu = NewGameMenu.Create(canvas.Transform, screen, newGame);
        return hud;
    }

    private static RectTransform Panel(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, float height)
    {
        var rect = Rect(parent, name, anchorMin, anchorMax, Vector2.Zero, new Vector2(0, height));
        rect.Pivot = pivot;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = PanelColor;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>A soft shadow falling from a bar's inner edge onto the table.</summary>
    private static void BarShadow(RectTransform bar, Sprite fade, Vector2 edge, Vector2 pivot)
    {
        var rect = Rect(bar.Transform, "Shadow", edge, edge with { X = 1 }, Vector2.Zero, new Vector2(0, BarShadowHeight));
        rect.Pivot = pivot;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = fade;
        image.Color = new Color(1, 1, 1, 0.38f);
        image.RaycastTarget = false;
        // A faint light line along the edge itself, as on a bevelled rim.
        var line = Rect(bar.Transform, "Edge", edge, edge with { X = 1 }, Vector2.Zero, new Vector2(0, 2));
        line.Pivot = pivot;
        var lineImage = line.GameObject.AddComponent<Image>();
        lineImage.Color = new Color(1, 1, 1, 0.07f);
        lineImage.RaycastTarget = false;
    }

    private static void Divider(RectTransform panel, float x)
    {
        var rect = Rect(panel.Transform, "Divider", new Vector2(x, 0.24f), new Vector2(x, 0.76f), Vector2.Zero, new Vector2(2, 0));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.1f);
        image.RaycastTarget = false;
    }

    /// <summary>A caption (the text of <paramref name="captionKey"/>) over a value, in one third of the top panel; returns the caption.</summary>
    private static Label Stat(RectTransform panel, string name, string captionKey, int slot, out Label value)
    {
        var cell = Rect(panel.Transform, name, new Vector2(slot / 3f, 0), new Vector2((slot + 1) / 3f, 1), Vector2.Zero, Vector2.Zero);
        var captionLabel = Text(cell, "Caption", "", 32, Muted, new Vector2(0, 0.56f), new Vector2(1, 0.92f));
        LocalizedUIText.Attach(captionLabel, captionKey, LocalizationManager.TextType.UPPER);
        captionLabel.FontStyle = FontStyle.Bold;
        value = Text(cell, "Value", "0", 60, Cream, new Vector2(0, 0.06f), new Vector2(1, 0.62f));
        value.FontStyle = FontStyle.Bold;
        return captionLabel;
    }

    /// <summary>A rectangle under a parent, between two anchors, offset and grown beyond them.</summary>
    internal static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A label filling a part of its parent (anchors in fractions of the parent), centred and not taking input.</summary>
    internal static Label Text(RectTransform parent, string name, string text, float size, Color color, Vector2 anchorMin, Vector2 anchorMax,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Rect(parent.Transform, name, anchorMin, anchorMax, Vector2.Zero, Vector2.Zero);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A sliced image of a white shape, tinted.</summary>
    internal static Image Sliced(RectTransform rect, Sprite sprite, Color color, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>Slots along the bottom bar: new game, settings, magic wand, hint (or finish), undo.</summary>
    internal const int BarSlots = 5;

    private const float BarButtonWidth = 200f;

    /// <summary>An icon over its caption on a faint tile, in one of the slots along the bottom bar.</summary>
    internal static Button BarButton(RectTransform bar, string name, string key, Sprite icon, Color tint, int slot, Action onClick)
    {
        var anchor = new Vector2((slot + 0.5f) / BarSlots, 0.5f);
        var rect = Rect(bar.Transform, name, anchor, anchor, new Vector2(0, 4), new Vector2(BarButtonWidth, 196));
        var tile = Sliced(rect, HudArt.Rounded, Color.White, raycast: true);
        rect.GameObject.AddComponent<CanvasGroup>();
        var iconRect = Rect(rect.Transform, "Icon", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -74),
            new Vector2(HudArt.IconSize, HudArt.IconSize));
        var image = iconRect.GameObject.AddComponent<Image>();
        image.Sprite = icon;
        image.Color = tint;
        image.RaycastTarget = false;
        var label = Text(rect, "Label", "", 38, tint, new Vector2(0, 0.04f), new Vector2(1, 0.34f));
        LocalizedUIText.Attach(label, key);
        label.FontStyle = FontStyle.Bold;
        PopUpViews.Fit(label, 38, 24);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = TileColors;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Tints of a faint white tile: barely there at rest, brighter under the pointer and when pressed.</summary>
    internal static readonly ColorBlock TileColors = new(
        new Color(1, 1, 1, 0.07f), new Color(1, 1, 1, 0.13f), new Color(1, 1, 1, 0.22f), new Color(1, 1, 1, 0.07f), 1f, 0.08f);

    /// <summary>Keeps a text on one line, shrinking it (down to <paramref name="minSize"/>) where the player's language has longer words.</summary>
    internal static void OneLine(Label label, float minSize)
    {
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = minSize;
        label.MaxSize = label.FontSize;
    }

    /// <summary>
    /// A pop-up panel that seems to float over the table: a soft shadow a little below it, the
    /// rounded body (which takes the pointer, so presses on it never reach what is behind) and a
    /// fine rim. Its content goes after these three.
    /// </summary>
    internal static RectTransform FloatingPanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Rect(parent, name, anchor, anchor, position, size);
        var spread = HudArt.ShadowSpread;
        Sliced(Rect(rect.Transform, "Shadow", Vector2.Zero, Vector2.One, new Vector2(0, -18), new Vector2(2 * spread, 2 * spread)),
            HudArt.PanelShadow, new Color(1, 1, 1, 0.62f));
        Sliced(Rect(rect.Transform, "Body", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), HudArt.Panel, MenuPanelColor, raycast: true);
        Sliced(Rect(rect.Transform, "Sheen", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), HudArt.PanelSheen, new Color(1, 1, 1, 0.06f));
        Sliced(Rect(rect.Transform, "Rim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), HudArt.PanelRim, RimColor);
        return rect;
    }
}

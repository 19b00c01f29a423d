/*
 * Builds the new-game menu's tree of objects in code and hooks its buttons and toggles up to the
 * menu's own handlers. Create is the way in: it lays down the backdrop and the panel, then the
 * header, the draw modes, the mode tabs, the scoring rows and the foot, filling the menu's fields
 * as it goes. The tabs have to come before the rows, since each row is placed in a panel the tabs
 * step makes. An entry's index in the choice tables doubles as its enum value, so tables, option
 * arrays and settings must keep the same order. The menu is handed back inactive, and Open shows
 * it.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;

namespace Klondike.Game.UI;

public sealed partial class NewGameMenu
{
    /// <summary>
    /// The designed size, which FitToCanvas takes as its upper limit. On a canvas 720 units high,
    /// with no TopReserve, the scale is (720 - 2 * 28) / 1280, about 0.52; the width is then cut
    /// only if the canvas is too narrow for 1000 units at that scale.
    /// </summary>
    private const float PanelWidth = 1000f;
    private const float PanelHeight = 1280f;
    private const float Pad = 56f;
    private const float RowHeight = 150f;
    private const float RowGap = 16f;

    /// <summary>Tints of a see-through hit area: nothing at rest, a faint light under the pointer and when pressed.</summary>
    private static readonly ColorBlock GhostColors = new(
        Color.Clear, new Color(1, 1, 1, 0.06f), new Color(1, 1, 1, 0.12f), Color.Clear, 1f, 0.08f);

    /// <summary>
    /// In the order of the GameType values: Chosen returns an index into the options built from
    /// this table, and ChosenGameType casts it straight to the enum. Title and Detail are text
    /// keys, while Name becomes the object's name.
    /// </summary>
    private static readonly (string Name, string Title, string Detail)[] DrawChoices =
    [
        ("Draw1Toggle", "Draw_One", "Draw_One_Info"),
        ("Draw3Toggle", "Draw_Three", "Draw_Three_Info"),
    ];

    /// <summary>
    /// In the order of the GameScoreType values, for the same cast and for PanelOf. An empty Detail
    /// makes BuildRow attach a scripted text instead of a keyed one; ShowRecord looks for that
    /// component on the cumulative row, so that entry has to stay empty.
    /// </summary>
    private static readonly (string Name, string Title, string Detail)[] ScoreChoices =
    [
        ("NormalScoringToggle", "Scoring_Normal", "Scoring_Normal_Info"),
        ("VegasScoringToggle", "Scoring_Vegas", "Scoring_Vegas_Info"),
        ("CumulativeVegasToggle", "Scoring_Vegas_Cumulative", ""),
    ];

    /// <summary>Builds the menu, hidden, over the whole of the given canvas; <paramref name="deal"/> starts the next game.</summary>
    public static NewGameMenu Create(Transform canvas, CanvasController screen, Action deal)
    {
        var root = GameHud.Rect(canvas, "NewGameMenu", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var menu = root.GameObject.AddComponent<NewGameMenu>();
        menu.Screen = screen;
        // Deal invokes this after writing the choices to the record. It locks the group but does
        // not close the menu, so closing is left to the action.
        menu.DealRequested = deal;
        // Close, Deal and Restart switch this group off, so that no second press gets in while the
        // menu slides away or the deal starts; Open switches it on again.
        menu.Group = root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<PopUpInteractionHandler>();

        // The backdrop dims the table and takes every press meant for it; a press on it closes the menu.
        var backdrop = GameHud.Rect(root.Transform, "MenuBackdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        menu.Backdrop = backdrop.GameObject.AddComponent<Image>();
        // Starts fully clear; Open fades the alpha up to BackdropAlpha and Close fades it back to
        // 0.
        menu.Backdrop.Color = new Color(0, 0.02f, 0.01f, 0f);
        var dismiss = backdrop.GameObject.AddComponent<Button>();
        // No press tint on the backdrop: its colour belongs to the fade, and a button transition
        // would work on the same image.
        dismiss.Transition = Transition.None;
        dismiss.OnClick.AddListener(menu.Close);

        // Parked two panel heights below the canvas until Open puts it at HiddenY, which depends
        // on the fitted scale.
        var panel = GameHud.FloatingPanel(root.Transform, "MenuPanel", new Vector2(0.5f, 0), new Vector2(0, -2 * PanelHeight), new Vector2(PanelWidth, PanelHeight));
        // With the pivot on the bottom edge, the anchored Y is the height of the panel's foot
        // above the canvas's. Open can slide it to ScreenMargin whatever the scale, and shrinking
        // leaves the foot in place.
        panel.Pivot = new Vector2(0.5f, 0);
        menu.Panel = panel;
        // BuildHeader returns the close button, which the back key then presses; it also sets
        // menu.Subtitle on the way.
        root.GameObject.AddComponent<BackStackObject>()._backButton = BuildHeader(menu, panel);

        // The tops down the panel follow on from each other: caption 244 to 288, draw track 292 to
        // 442, scoring caption 470 to 514, where the tabs begin. Moving one means moving those
        // below it.
        Caption(panel, "DrawCaption", "Draw_Caption", 244);
        menu.DrawOptions = BuildSegments(menu, Band(panel, "DrawChoice", 292, 150, Pad));
        Caption(panel, "ScoringCaption", "Scoring_Caption", 470);
        // One group for the scoring rows of both mode panels, apart from the draw modes' own
        // group, so that choosing in one set leaves the other alone.
        var group = panel.GameObject.AddComponent<ToggleGroup>();
        menu.ScoreOptions = new NewGameMenuOption[ScoreChoices.Length];
        BuildModeTabs(menu, panel);
        for (var i = 0; i < ScoreChoices.Length; i++)
        {
            // The loop index is read as a score type here, which picks the panel the row belongs
            // to.
            var mode = menu.ModePanels[PanelOf(i)];
            // The row's place within its panel: indexes 0, 1 and 2 give slots 0, 0 and 1, so the
            // tops are 608, 608 and 774. Normal and plain Vegas share a place because their panels
            // are not shown together.
            var slot = i == 0 ? 0 : i - 1;
            menu.ScoreOptions[i] = BuildRow(menu, Band(mode, ScoreChoices[i].Name, RowsTop + slot * (RowHeight + RowGap), RowHeight, Pad), ScoreChoices[i], group);
        }
        BuildDealButton(menu, panel);

        root.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>A strip across the panel, <paramref name="top"/> units below its top edge, inset on both sides.</summary>
    private static RectTransform Band(RectTransform panel, string name, float top, float height, float inset)
    {
        // Anchored to the parent's whole top edge, so the strip follows the panel when FitToCanvas
        // narrows it. An inset of 56 in a panel 1000 wide leaves 888.
        var rect = GameHud.Rect(panel.Transform, name, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -top), new Vector2(-2 * inset, height));
        rect.Pivot = new Vector2(0.5f, 1);
        return rect;
    }

    private static Label Caption(RectTransform panel, string name, string key, float top)
    {
        // Set 6 units further in than the tiles below, to clear their rounded corners.
        var label = GameHud.Text(Band(panel, name, top, 44, Pad + 6), "Label", "", 30, GameHud.Muted, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft);
        LocalizedUIText.Attach(label, key, LocalizationManager.TextType.UPPER);
        label.FontStyle = FontStyle.Bold;
        return label;
    }

    private static Button BuildHeader(NewGameMenu menu, RectTransform panel)
    {
        var handle = GameHud.Rect(panel.Transform, "Handle", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(120, 10));
        GameHud.Sliced(handle, HudArt.Pill, new Color(1, 1, 1, 0.16f));

        var title = GameHud.Text(Band(panel, "Title", 58, 100, Pad), "Label", "", 74, GameHud.Cream, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft);
        title.FontStyle = FontStyle.Bold;
        LocalizedUIText.Attach(title, "New_Game");
        menu.Subtitle = GameHud.Text(Band(panel, "Subtitle", 156, 50, Pad), "Label", "", 34, GameHud.Muted, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft);
        // ShowRecord fetches this component to set the line at each opening, so it must be
        // attached here.
        LocalizedScriptedUIText.Attach(menu.Subtitle);

        var close = GameHud.Rect(panel.Transform, "MenuCloseButton", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-94, -94), new Vector2(104, 104));
        var disc = close.GameObject.AddComponent<Image>();
        disc.Sprite = HudArt.Dot;
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.Colors = GameHud.TileColors;
        button.OnClick.AddListener(menu.Close);
        Icon(close, HudArt.CloseIcon, Vector2.Zero, 60, GameHud.Cream);
        return button;
    }

    private static Image Icon(RectTransform parent, Sprite sprite, Vector2 position, float size, Color color)
    {
        var rect = GameHud.Rect(parent.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(size, size));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        // The icon lets presses through to the button or row it lies on.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The draw modes as two halves of one dark track; the chosen half turns gold.</summary>
    private static NewGameMenuOption[] BuildSegments(NewGameMenu menu, RectTransform track)
    {
        GameHud.Sliced(track, HudArt.Rounded, new Color(0, 0, 0, 0.24f));
        var group = track.GameObject.AddComponent<ToggleGroup>();
        var options = new NewGameMenuOption[DrawChoices.Length];
        for (var i = 0; i < DrawChoices.Length; i++)
        {
            var (name, title, detail) = DrawChoices[i];
            // A float, so that i / n is not cut to a whole number: the two halves run from 0 to
            // 0.5 and from 0.5 to 1. The size of -16 then leaves 8 units of track showing on each
            // side.
            var n = (float)DrawChoices.Length;
            var segment = GameHud.Rect(track.Transform, name, new Vector2(i / n, 0), new Vector2((i + 1) / n, 1), Vector2.Zero, new Vector2(-16, -16));
            // White, because the toggle's colours multiply it: GhostColors makes it clear at rest,
            // yet it still takes the presses.
            var hit = GameHud.Sliced(segment, HudArt.Rounded, Color.White, raycast: true);
            // The gold fill, shown while the toggle is on. It is made before the labels so that
            // they lie over it.
            var mark = GameHud.Sliced(GameHud.Rect(segment.Transform, "Mark", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), HudArt.Rounded, GameHud.Accent);
            var titleLabel = GameHud.Text(segment, "Title", "", 50, GameHud.Cream, new Vector2(0, 0.42f), new Vector2(1, 0.94f));
            titleLabel.FontStyle = FontStyle.Bold;
            LocalizedUIText.Attach(titleLabel, title);
            var detailLabel = GameHud.Text(segment, "Detail", "", 28, GameHud.Muted, new Vector2(0, 0.1f), new Vector2(1, 0.44f));
            LocalizedUIText.Attach(detailLabel, detail);
            var toggle = MakeToggle(menu, segment, mark, hit, GhostColors, group);
            options[i] = new NewGameMenuOption(toggle, titleLabel, detailLabel) { OnGold = true };
        }
        return options;
    }

    /// <summary>A scoring rule as a row: a radio ring, its name and one line on how it scores.</summary>
    private static NewGameMenuOption BuildRow(NewGameMenu menu, RectTransform row, (string Name, string Title, string Detail) choice, ToggleGroup group)
    {
        var tile = GameHud.Sliced(row, HudArt.Rounded, Color.White, raycast: true);
        // Clear to begin with; it goes to the option together with the tile and the ring.
        var rim = GameHud.Sliced(GameHud.Rect(row.Transform, "Rim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), HudArt.RoundedRim, Color.Clear);
        // Centred 68 units in and 56 wide, the ring spans 40 to 96, which leaves 28 before the
        // text at 124.
        var ringRect = GameHud.Rect(row.Transform, "Ring", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(68, 0), new Vector2(56, 56));
        var ring = ringRect.GameObject.AddComponent<Image>();
        ring.Sprite = HudArt.Ring;
        ring.RaycastTarget = false;
        var dot = Icon(ringRect, HudArt.Dot, Vector2.Zero, 28, GameHud.Accent);
        var title = RowText(row, "Title", 46, new Vector2(0, 0.48f), new Vector2(1, 0.92f));
        title.FontStyle = FontStyle.Bold;
        LocalizedUIText.Attach(title, choice.Title);
        var detail = RowText(row, "Detail", 30, new Vector2(0, 0.1f), new Vector2(1, 0.5f));
        // The cumulative rule's line shows the balance: code fills it.
        if (choice.Detail.Length > 0) LocalizedUIText.Attach(detail, choice.Detail);
        else LocalizedScriptedUIText.Attach(detail);
        // The balance and translated lines vary in length, so the text may shrink from 30 to 20 to
        // fit its box.
        detail.BestFit = true;
        detail.MinSize = 20;
        detail.MaxSize = 30;
        var toggle = MakeToggle(menu, row, dot, tile, ColorBlock.Default, group);
        return new NewGameMenuOption(toggle, title, detail) { Tile = tile, Rim = rim, Ring = ring };
    }

    private static Label RowText(RectTransform row, string name, float size, Vector2 anchorMin, Vector2 anchorMax)
    {
        var label = GameHud.Text(row, name, "", size, GameHud.Cream, anchorMin, anchorMax, TextAnchor.MiddleLeft);
        // Only the X of the offsets changes, so the vertical anchors still set the height. In a
        // row 888 wide the text runs from 124 to 860.
        label.RectTransform.OffsetMin = label.RectTransform.OffsetMin with { X = 124 };
        label.RectTransform.OffsetMax = label.RectTransform.OffsetMax with { X = -28 };
        return label;
    }

    private static Toggle MakeToggle(NewGameMenu menu, RectTransform rect, Graphic mark, Graphic target, ColorBlock colors, ToggleGroup group)
    {
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = target;
        toggle.Colors = colors;
        // The mark shows only while the toggle is on; the target graphic takes the tints for
        // pointer and press.
        toggle.Graphic = mark;
        toggle.Group = group;
        // Player changes reach OnChoice through this listener; the menu's own changes use
        // SetIsOnWithoutNotify and so pass it by.
        toggle.OnValueChanged.AddListener(menu.OnChoice);
        return toggle;
    }

    /// <summary>
    /// Below the tabs, which end at 514 + 76 = 590. Two rows reach down to 924, clear of the deal
    /// button, whose top is at 1074.
    /// </summary>
    private const float RowsTop = 608f;
    private const float TabsTop = 514f;
    private const float RestartWidth = 300f;
    private const float FootGap = 24f;

    /// <summary>The scoring modes as two tabs over their panels (normal; the two Vegas rules), each panel with its restart button in the foot.</summary>
    private static void BuildModeTabs(NewGameMenu menu, RectTransform panel)
    {
        var strip = Band(panel, "ModeTabs", TabsTop, 76, Pad);
        GameHud.Sliced(strip, HudArt.Pill, new Color(0, 0, 0, 0.24f));
        string[] titles = ["Scoring_Normal", "Scoring_Vegas"];
        // Two of each, matching the 0 and 1 that PanelOf returns; ShowPanel walks these arrays by
        // one shared index.
        menu.ModePanels = new RectTransform[2];
        menu.ModeTabs = new Button[2];
        menu.ModeTabLabels = new Label[2];
        menu.RestartButtons = new Button[2];
        for (var i = 0; i < 2; i++)
        {
            // A copy for the click handler. The loop variable is shared by its closures and ends
            // at 2, an index OnPanelButtonPressed turns away, so without the copy neither tab
            // would respond.
            var index = i;
            var tab = GameHud.Rect(strip.Transform, i == 0 ? "NormalTab" : "VegasTab", new Vector2(i / 2f, 0), new Vector2((i + 1) / 2f, 1), Vector2.Zero, new Vector2(-12, -12));
            var face = GameHud.Sliced(tab, HudArt.Pill, Color.White, raycast: true);
            var button = tab.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            // The chosen tab is gold and cannot be pressed; the other is a faint tile.
            button.Colors = new ColorBlock(new Color(1, 1, 1, 0.06f), new Color(1, 1, 1, 0.14f), new Color(1, 1, 1, 0.22f), GameHud.Accent, 1f, 0.08f);
            button.OnClick.AddListener(() => menu.OnPanelButtonPressed(index));
            var label = GameHud.Text(tab, "Label", "", 36, GameHud.Cream, Vector2.Zero, Vector2.One);
            label.FontStyle = FontStyle.Bold;
            PopUpViews.Fit(label, 36, 22);
            LocalizedUIText.Attach(label, titles[i]);
            menu.ModeTabs[i] = button;
            menu.ModeTabLabels[i] = label;

            // Covers the whole panel, so a row's top inside it is measured from the same edge as
            // the captions and tabs.
            var mode = GameHud.Rect(panel.Transform, i == 0 ? "NormalPanel" : "VegasPanel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            menu.ModePanels[i] = mode;
            var (restart, restartLabel) = PopUpViews.SecondaryButton(mode, "RestartButton", "", -1);
            // At the foot's left, whatever width the panel is fitted to.
            var rt = restart.RectTransform;
            // Height and Y keep the values SecondaryButton gave them; only the anchoring, the
            // width and the left edge are replaced.
            var (height, y) = (rt.SizeDelta.Y, rt.AnchoredPosition.Y);
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = new Vector2(RestartWidth, height);
            rt.AnchoredPosition = new Vector2(Pad, y);
            ScreenText.Keyed(restartLabel, "Restart");
            restart.OnClick.AddListener(menu.Restart);
            KeyTip.On(restart, "F5");
            // SelectInitialPanel enables the one on the recorded scoring's panel at each opening.
            restart.Interactable = false;
            menu.RestartButtons[i] = restart;
        }
    }

    private static void BuildDealButton(NewGameMenu menu, RectTransform panel)
    {
        // Lowered by the lip's depth, so that the face and not the lip stands Pad above the
        // panel's foot: the lip fills 48 to 56, the face 56 to 206.
        var rect = GameHud.Rect(panel.Transform, "DealButton", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, Pad - HudArt.LipDepth),
            new Vector2(-2 * Pad, 150 + HudArt.LipDepth));
        rect.Pivot = new Vector2(0.5f, 0);
        // Beside the restart button of the mode panel shown.
        rect.OffsetMin = rect.OffsetMin with { X = Pad + RestartWidth + FootGap };
        var pill = GameHud.Sliced(rect, HudArt.RaisedPill, GameHud.Accent, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = pill;
        button.OnClick.AddListener(menu.Deal);
        // Half the lip's depth, 4 units up, centres icon and label on the face instead of on face
        // and lip together.
        var face = HudArt.LipDepth / 2;
        Icon(rect, HudArt.NewGameIcon, new Vector2(-170, face), 80, GameHud.ButtonText);
        var labelRect = GameHud.Rect(rect.Transform, "Label", new Vector2(0.5f), new Vector2(0.5f), new Vector2(66, face), new Vector2(360, 150));
        var label = GameHud.Text(labelRect, "Text", "", 62, GameHud.ButtonText, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft);
        label.FontStyle = FontStyle.Bold;
        GameHud.OneLine(label, 36);
        LocalizedUIText.Attach(label, "Deal_Button");
    }
}

/*
 * Builds the object trees of the theme screens in code and connects their buttons to the
 * components that run them. Shop makes the tab bar and one inactive, empty panel per Tabs entry,
 * and gives the panel Item as its cell factory, which the panel calls when it is first opened.
 * CollectionView likewise passes CollectionCard on as a factory for its cards. UnlockedPopUp and
 * MenuEntry each build one finished piece. The class itself keeps only fixed layout values; the
 * fields it sets on the new components are what ties a view to its logic.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Content.Art;
using Klondike.Game.Localization;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>
/// Builds the theme screens: the shop with its three tabs, its cells, the collection view of a
/// design with its 52 cards, and the pop-up of a design just won. Each is a counted pop-up on the
/// back stack, closed by its close button or the back key.
/// </summary>
public static class ThemeViews
{
    private static readonly Vector2 ShopSize = new(1000, 1760);
    /// <summary>
    /// The collection view places its count band at this height too, so moving the tabs moves that
    /// band as well.
    /// </summary>
    private const float TabsTop = 176f;
    private const float TabsHeight = 116f;
    /// <summary>
    /// 176 + 116 + 24 = 316, which leaves 24 units between the tab band and the panels.
    /// </summary>
    private const float GridTop = TabsTop + TabsHeight + 24f;
    private static readonly Color CellColor = new(0, 0, 0, 0.22f);
    /// <summary>
    /// Shared by the cover of an incomplete design in the shop and that of a locked card in the
    /// collection view.
    /// </summary>
    private static readonly Color CoverColor = new(0.02f, 0.06f, 0.04f, 0.62f);

    /// <summary>The tabs, in order: their type, the key of their caption, the cell size and the number of columns.</summary>
    private static readonly (ThemeType Type, string Key, Vector2 Cell, int Columns)[] Tabs =
    [
        (ThemeType.Background, "Theme_Tab_Backgrounds", new Vector2(290, 520), 3),
        (ThemeType.Card_Back, "Theme_Tab_Card_Backs", new Vector2(212, 296), 4),
        (ThemeType.Card_Design, "Theme_Tab_Card_Designs", new Vector2(440, 350), 2),
    ];

    public static ThemeShopController Shop(Transform canvas, ThemeController themes, ThemeCollectionPopUpController collections)
    {
        var (popup, panel) = PopUpViews.Lite(canvas, "ThemeShop", ShopSize, "Themes_Title", tall: true);
        var shop = popup.GameObject.AddComponent<ThemeShopController>();
        // The pack is read from the controller here, so themes.Pack must be set before this method
        // runs.
        shop.Pack = themes.Pack;
        shop.PopUp = popup;
        var tabs = PopUpViews.Band(panel, "Tabs", TabsTop, TabsHeight);
        GameHud.Sliced(tabs, HudArt.Rounded, new Color(0, 0, 0, 0.24f));
        // The two arrays run parallel to Tabs: ThemeShopController uses one index for both a
        // button and its panel.
        shop._tabButtons = new Button[Tabs.Length];
        shop._shopPanels = new ThemeShopPanel[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            // The click listener needs its own copy. The loop variable i is shared by all passes
            // and would be 3, past the last tab, by the time a button is pressed.
            var index = i;
            var (type, key, cell, columns) = Tabs[i];
            // A float, since i / n in whole numbers would give 0 for every tab. As it is, the
            // middle tab spans 1/3 to 2/3 of the band.
            var n = (float)Tabs.Length;
            var tab = GameHud.Rect(tabs.Transform, "Tab" + type, new Vector2(i / n, 0), new Vector2((i + 1) / n, 1), Vector2.Zero, new Vector2(-14, -14));
            var tile = GameHud.Sliced(tab, HudArt.Rounded, Color.White, raycast: true);
            var button = tab.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            // The open tab's button is switched off: it shows gold.
            button.Colors = new ColorBlock(new Color(1, 1, 1, 0.05f), new Color(1, 1, 1, 0.12f), new Color(1, 1, 1, 0.2f), new Color(GameHud.Accent.R, GameHud.Accent.G, GameHud.Accent.B, 0.34f), 1f, 0.08f);
            button.OnClick.AddListener(() => shop.OnPanelButtonPressed(index));
            var label = ScreenText.Keyed(GameHud.Text(tab, "Label", "", 38, GameHud.Cream, Vector2.Zero, Vector2.One), key);
            label.FontStyle = FontStyle.Bold;
            label.RectTransform.OffsetMin = new Vector2(12, 0);
            label.RectTransform.OffsetMax = new Vector2(-12, 0);
            // Lets a long translation shrink from size 38 to no less than 20 instead of
            // overflowing its third of the band.
            PopUpViews.Fit(label, 38, 20);
            shop._tabButtons[i] = button;

            var area = GameHud.Rect(panel.Transform, "Panel" + type, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            // The panel stretches over the window but leaves 40 units free at the bottom and,
            // through GridTop, 316 at the top for the title and the tabs.
            area.OffsetMin = new Vector2(0, 40);
            area.OffsetMax = new Vector2(0, -GridTop);
            var shopPanel = area.GameObject.AddComponent<ThemeShopPanel>();
            shopPanel.PanelType = type;
            shopPanel.Themes = themes;
            shopPanel.CollectionPopUp = collections;
            // Measured from the top of the panel's area. It stays 0 for the tabs without a switch
            // row.
            var gridTop = 0f;
            if (type == ThemeType.Background)
            {
                shop.RandomBackgroundToggle = RandomToggle(area);
                // The switch row is 100 units high, so a grid starting at 120 leaves a gap of 20
                // below it.
                gridTop = 120f;
            }
            shopPanel.GridContent = Grid(area, gridTop, cell, columns);
            // Nothing is built yet: the panel calls this for each theme in InitializePanel. The
            // captured type belongs to this pass of the loop, so each tab keeps its own.
            shopPanel.ItemTemplate = parent => Item(parent, type);
            shopPanel.SelectionMarker = Marker(area);
            // Panels start switched off; OnPanelButtonPressed turns on the one it opens and turns
            // off the one it leaves.
            area.GameObject.SetActive(false);
            shop._shopPanels[i] = shopPanel;
        }
        // The collection controller existed before the shop, so its link back can only be set once
        // the shop is built.
        collections.Shop = shop;
        return shop;
    }

    /// <summary>
    /// Builds the switch as two overlaid objects, On and Off, each with its own knob at its own
    /// end, and hands both to CustomToggle. The starting state is not set here:
    /// ThemeShopController.Start passes the saved value to InitializeToggle.
    /// </summary>
    private static CustomToggle RandomToggle(RectTransform area)
    {
        var row = GameHud.Rect(area.Transform, "RandomBackground", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(-112, 100));
        // With its anchors on the area's top edge, a pivot at the top makes the row hang down from
        // that edge rather than straddle it.
        row.Pivot = new Vector2(0.5f, 1);
        var tile = GameHud.Sliced(row, HudArt.Rounded, Color.White, raycast: true);
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = GameHud.TileColors;
        var icon = GameHud.Rect(row.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(64, 64));
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.Sprite = HudArt.RandomIcon;
        iconImage.Color = GameHud.Cream;
        // The icon takes no raycasts, so a press on it falls through to the row's tile, the
        // button's target graphic.
        iconImage.RaycastTarget = false;
        var label = ScreenText.Keyed(GameHud.Text(row, "Label", "", 38, GameHud.Cream, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft), "Theme_Random_Background");
        label.RectTransform.OffsetMin = new Vector2(110, 0);
        label.RectTransform.OffsetMax = new Vector2(-170, 0);
        PopUpViews.Fit(label, 38, 20);
        var track = GameHud.Rect(row.Transform, "Switch", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-84, 0), new Vector2(120, 64));
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Sprite = HudArt.SwitchTrack;
        trackImage.Color = new Color(1, 1, 1, 0.25f);
        trackImage.RaycastTarget = false;
        // Covers the whole track with the accent colour, hiding the faint one beneath while the
        // switch is on.
        var on = GameHud.Rect(track.Transform, "On", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var onImage = on.GameObject.AddComponent<Image>();
        onImage.Sprite = HudArt.SwitchTrack;
        onImage.Color = GameHud.Accent;
        onImage.RaycastTarget = false;
        // Centred 32 units from the end, the 52-wide knob leaves 6 units free, the same as above
        // and below it in the 64-high track.
        var knobOn = GameHud.Rect(on.Transform, "Knob", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(52, 52));
        KnobImage(knobOn);
        // Off has no fill of its own, so the faint track shows behind its knob.
        var off = GameHud.Rect(track.Transform, "Off", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var knobOff = GameHud.Rect(off.Transform, "Knob", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(52, 52));
        KnobImage(knobOff);
        var toggle = row.GameObject.AddComponent<CustomToggle>();
        toggle.OnIcon = on.GameObject;
        toggle.OffIcon = off.GameObject;
        toggle.ToggleButton = button;
        return toggle;
    }

    /// <summary>
    /// Draws the knob for both states, so the two look alike and the switch seems to slide rather
    /// than change.
    /// </summary>
    private static void KnobImage(RectTransform knob)
    {
        var image = knob.GameObject.AddComponent<Image>();
        image.Sprite = HudArt.Dot;
        image.Color = GameHud.Cream;
        image.RaycastTarget = false;
    }

    /// <summary>A scrolling grid filling <paramref name="area"/> below <paramref name="top"/>; its cells go in the returned content.</summary>
    private static Transform Grid(RectTransform area, float top, Vector2 cell, int columns)
    {
        // The viewport is the fixed window and the content inside it the part that moves; callers
        // add cells to the content only.
        var viewport = GameHud.Rect(area.Transform, "Viewport", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        viewport.OffsetMin = new Vector2(24, 0);
        viewport.OffsetMax = new Vector2(-24, -top);
        // The mask clips the cells to this image's area, and ShowMaskGraphic = false keeps the
        // white itself from being drawn.
        viewport.GameObject.AddComponent<Image>().Color = Color.White;
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.MovementType = MovementType.Clamped;
        var content = RectTransform.Create("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        // Content is pinned to the viewport's top edge, so added rows extend it downwards and the
        // first row stays at the top.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(20, 24);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // The column widths must fit the viewport with 20 units between them: 3 × 290 + 40 = 910
        // for backgrounds, 4 × 212 + 60 = 908 for card backs, 2 × 440 + 20 = 900 for designs.
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(0, 0, 12, 40);
        // The content's height follows its rows, which gives the scroll view its range. The 52
        // cards of a collection make 13 rows: 13 × 280 + 12 × 24 + 12 + 40 = 3980 units.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return content.Transform;
    }

    /// <summary>
    /// One frame serves a whole tab. It starts hidden under the panel's area, and PlaceMarker later
    /// moves it into the chosen cell. Its anchors stretch it to the cell with 12 units added each
    /// way, so it shows around the edge at any cell size.
    /// </summary>
    private static GameObject Marker(RectTransform area)
    {
        var marker = GameHud.Rect(area.Transform, "SelectionMarker", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(12, 12));
        var rim = GameHud.Sliced(marker, HudArt.RoundedRim, GameHud.Accent);
        // The frame lies over the chosen cell, so it must let presses through to that cell's
        // button.
        rim.RaycastTarget = false;
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    /// <summary>One cell of a tab's grid.</summary>
    public static ThemeItem Item(Transform parent, ThemeType type)
    {
        // The order of creation is the drawing order: the icon lies on the tile, and the badge and
        // covers made later lie above the icon.
        var root = RectTransform.Create("ThemeItem", parent);
        var tile = GameHud.Sliced(root, HudArt.Rounded, CellColor, raycast: true);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        // The tints multiply the tile's black at 0.22 opacity, so their effect comes through
        // alpha: about 0.24 when highlighted and 0.29 when pressed.
        button.Colors = new ColorBlock(Color.White, new Color(1.25f, 1.25f, 1.25f, 1.1f), new Color(1.6f, 1.6f, 1.6f, 1.3f), Color.White, 1f, 0.08f);
        var item = root.GameObject.AddComponent<ThemeItem>();
        button.OnClick.AddListener(item.OnUsePressed);

        var iconRect = GameHud.Rect(root.Transform, "Icon", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The inset of 14 on each side leaves 262 × 492 of a 290 × 520 background cell;
        // PreserveAspect then fits the picture inside without stretching it.
        iconRect.OffsetMin = new Vector2(14, 14);
        iconRect.OffsetMax = new Vector2(-14, -14);
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        item.Icon = icon;

        // The "new picture" entry: a plus over its caption instead of an icon.
        var info = GameHud.Rect(root.Transform, "Info", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        GameHud.Sliced(GameHud.Rect(info.Transform, "Rim", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-20, -20)), HudArt.RoundedRim, new Color(1, 1, 1, 0.35f));
        // The plus takes the heights from 0.45 to 0.8 of the cell and the caption those from 0.12
        // to 0.44, so the two do not overlap even when the caption wraps.
        var plus = GameHud.Text(info, "Plus", "+", 120, GameHud.Cream, new Vector2(0, 0.45f), new Vector2(1, 0.8f));
        plus.FontStyle = FontStyle.Bold;
        var caption = ScreenText.Keyed(GameHud.Text(info, "Caption", "", 34, GameHud.Cream, new Vector2(0, 0.12f), new Vector2(1, 0.44f)), "Theme_New_Custom");
        caption.Wrap = true;
        caption.RectTransform.OffsetMin = new Vector2(16, 0);
        caption.RectTransform.OffsetMax = new Vector2(-16, 0);
        PopUpViews.Fit(caption, 34, 18);
        // Off from the start, so a cell looks like an ordinary theme unless its ThemeItem switches
        // this on through InfoText.
        info.GameObject.SetActive(false);
        item.InfoText = info.GameObject;

        // Centred 34 units in from the top right corner, the 56-wide badge stays 6 units clear of
        // both edges.
        var inUse = GameHud.Rect(root.Transform, "InUse", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-34, -34), new Vector2(56, 56));
        var check = inUse.GameObject.AddComponent<Image>();
        check.Sprite = HudArt.Dot;
        check.Color = GameHud.Accent;
        check.RaycastTarget = false;
        var tick = GameHud.Text(inUse, "Tick", "✓", 40, GameHud.ButtonText, Vector2.Zero, Vector2.One);
        tick.FontStyle = FontStyle.Bold;
        item.InUsePanel = inUse.GameObject;
        // A bare rectangle without a graphic: switching it on or off changes nothing on screen.
        item.CanUsePanel = GameHud.Rect(root.Transform, "CanUse", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject;

        // The collectable and event fields are filled for card designs alone. On background and
        // card-back cells they keep their initial values, so code that uses them must allow for
        // that.
        if (type == ThemeType.Card_Design)
        {
            var collectable = GameHud.Rect(root.Transform, "Collectable", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            // The cover, lock and count share this child, so they can be hidden together for a
            // complete design while the collectable panel around them stays on.
            var incomplete = GameHud.Rect(collectable.Transform, "Incomplete", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            GameHud.Sliced(incomplete, HudArt.Rounded, CoverColor);
            var lockRect = GameHud.Rect(incomplete.Transform, "Lock", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(92, 92));
            var lockImage = lockRect.GameObject.AddComponent<Image>();
            lockImage.Sprite = HudArt.LockIcon;
            lockImage.Color = GameHud.Cream;
            lockImage.RaycastTarget = false;
            var count = GameHud.Text(incomplete, "Count", "0/52", 48, GameHud.Cream, new Vector2(0, 0.12f), new Vector2(1, 0.4f));
            count.FontStyle = FontStyle.Bold;
            item.CardCountText = count;
            item.CollectableIncompletePanel = incomplete.GameObject;
            item.CollectablePanel = collectable.GameObject;
            // Both this panel and the event icon start off, so a plain design shows neither.
            collectable.GameObject.SetActive(false);

            // The crown sits in the top left corner, opposite the in-use badge, so an event design
            // in use can show both.
            var eventIcon = GameHud.Rect(root.Transform, "EventIcon", new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(60, 60));
            var crown = eventIcon.GameObject.AddComponent<Image>();
            crown.Sprite = HudArt.CrownIcon;
            crown.Color = GameHud.Accent;
            crown.RaycastTarget = false;
            eventIcon.GameObject.SetActive(false);
            item.EventIcon = eventIcon.GameObject;
        }
        return item;
    }

    /// <summary>The collection view of one design: a scrolling grid of its 52 cards and the count owned.</summary>
    public static ThemeCollectionView CollectionView(Transform canvas)
    {
        // Takes the shop's window size, so opening a collection over the shop covers it exactly.
        var (popup, panel) = PopUpViews.Lite(canvas, "ThemeCollectionView", ShopSize, "Theme_Collection_Title", tall: true);
        var view = popup.GameObject.AddComponent<ThemeCollectionView>();
        view.PopUp = popup;
        popup._closeWithAnimation = true;
        // The close button waits for the view's own leaving rather than only hiding it.
        var close = panel.Transform.Find("CloseButton")!.GameObject.GetComponent<Button>()!;
        // Clearing has to come before adding, or it would remove the view's listener too. Left in
        // place, the earlier listeners would run beside the view's.
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(view.OnCloseButtonPressed);
        var countBand = PopUpViews.Band(panel, "CountBand", TabsTop, 80);
        view.CardCountText = GameHud.Text(countBand, "Count", "0/52", 52, GameHud.Accent, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft);
        view.CardCountText.FontStyle = FontStyle.Bold;
        // The count is aligned left and the hint right, starting a quarter of the way across the
        // band. A long translation therefore shrinks, down to 18, rather than running over the
        // count.
        var hint = ScreenText.Keyed(GameHud.Text(countBand, "Hint", "", 32, GameHud.Muted, new Vector2(0.25f, 0), Vector2.One, TextAnchor.MiddleRight), "Theme_Collection_Hint");
        PopUpViews.Fit(hint, 32, 18);
        var area = GameHud.Rect(panel.Transform, "Cards", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        area.OffsetMin = new Vector2(0, 40);
        // The count band ends at 176 + 80 = 256 and the cards begin at 276, 20 units lower.
        area.OffsetMax = new Vector2(0, -(TabsTop + 100));
        view.GridContent = Grid(area, 0, new Vector2(200, 280), 4);
        // The view receives the factory, not finished cards, and fills GridContent itself.
        view.CardTemplate = CollectionCard;
        return view;
    }

    /// <summary>
    /// Builds a card's face with a cover over it that carries the card's only button. The face
    /// takes no raycasts, so once the cover is off the card no longer reacts to presses.
    /// </summary>
    private static CardUIObject CollectionCard(Transform parent)
    {
        var root = RectTransform.Create("Card", parent);
        var card = root.GameObject.AddComponent<CardUIObject>();
        var face = root.GameObject.AddComponent<Image>();
        face.PreserveAspect = true;
        face.Color = Color.White;
        face.RaycastTarget = false;
        card.FaceImage = face;
        var locked = GameHud.Rect(root.Transform, "Locked", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var cover = GameHud.Sliced(locked, HudArt.Rounded, CoverColor, raycast: true);
        var button = locked.GameObject.AddComponent<Button>();
        button.TargetGraphic = cover;
        // Highlighting and pressing thin the cover from 0.62 opacity to about 0.50 and 0.40, so
        // more of the face shows through.
        button.Colors = new ColorBlock(Color.White, new Color(1, 1, 1, 0.8f), new Color(1, 1, 1, 0.65f), Color.White, 1f, 0.08f);
        button.OnClick.AddListener(card.OnAdsPressed);
        var play = GameHud.Rect(locked.Transform, "Play", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 10), new Vector2(84, 84));
        var playImage = play.GameObject.AddComponent<Image>();
        playImage.Sprite = HudArt.PlayIcon;
        playImage.Color = GameHud.Accent;
        playImage.RaycastTarget = false;
        var unlock = ScreenText.Keyed(GameHud.Text(locked, "Unlock", "", 28, GameHud.Cream, new Vector2(0, 0.06f), new Vector2(1, 0.3f)), "Theme_Unlock_Card");
        PopUpViews.Fit(unlock, 28, 16);
        // A card starts as owned, without its cover; LockedPanel lets the CardUIObject switch the
        // cover on.
        locked.GameObject.SetActive(false);
        card.LockedPanel = locked.GameObject;
        return card;
    }

    /// <summary>The pop-up of a design just won: its cards fanned, a use button and a close button.</summary>
    public static CardDesignUnlockedPopUp UnlockedPopUp(Transform parent)
    {
        // With twoButtons the pop-up must come with its title, info and both button texts, since
        // the lines below use them without a null check.
        var popup = PopUpViews.General<CardDesignUnlockedPopUp>(parent, "CardDesignUnlockedPopUp", twoButtons: true, new Vector2(920, 1040));
        popup._titleText!.Text = LocalizationManager.GetLocalizedText("Card_Design_Unlocked_Title", LocalizationManager.TextType.NORMAL);
        LocalizedUIText.Attach(popup._titleText, "Card_Design_Unlocked_Title");
        LocalizedUIText.Attach(popup._infoText!, "Card_Design_Won_Info");
        LocalizedUIText.Attach(popup._positiveButtonText!, "Theme_Use");
        LocalizedUIText.Attach(popup._negativeButtonText!, "Close");
        var panel = popup.Panel.GameObject.GetComponent<RectTransform>()!;
        var fan = GameHud.Rect(panel.Transform, "Icon", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -620), new Vector2(560, 420));
        var image = fan.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        popup._designIcon = image;
        // The use button puts the design on the cards before the answer closes the pop-up.
        var positive = panel.Transform.Find("PositiveButton")!.GameObject.GetComponent<Button>()!;
        // Clearing comes first so that it does not remove the two listeners added next, which run
        // in the order they are added.
        positive.OnClick.RemoveAllListeners();
        positive.OnClick.AddListener(popup.SetTheme);
        positive.OnClick.AddListener(popup.OnPositiveResponse);
        return popup;
    }

    /// <summary>The shop's entry in the new-game menu: a round button with a fan of cards, left of the header's round buttons.</summary>
    public static Button MenuEntry(RectTransform menuPanel)
    {
        // The round buttons stand 128 units apart, the first centred 94 from the right edge, so
        // this fourth place is at 94 + 384 = 478.
        var rect = GameHud.Rect(menuPanel.Transform, "ThemesButton", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-94 - 3 * 128, -94), new Vector2(104, 104));
        var disc = rect.GameObject.AddComponent<Image>();
        disc.Sprite = HudArt.Dot;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.Colors = GameHud.TileColors;
        var icon = GameHud.Rect(rect.Transform, "Icon", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 4), new Vector2(84, 64));
        var image = icon.GameObject.AddComponent<Image>();
        // The picture is that of design 0, whichever design the player uses, and the sprite covers
        // its whole texture.
        var tex = DefaultArt.CardDesignIcon(0);
        image.Sprite = new Sprite(tex, new RectF(0, 0, tex.Width, tex.Height), new Vector2(0.5f), 100f);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The menu's title keeps clear of the four round buttons, shrinking where a language needs it.
        if (menuPanel.Transform.Find("Title")?.GameObject.GetComponent<RectTransform>() is { } title)
        {
            // The title ends 546 units from the right edge: 478 to this button's centre, 52 for
            // half its width and a gap of 16. Only X is replaced, so the vertical offset set
            // elsewhere is kept.
            title.OffsetMax = title.OffsetMax with { X = -(94 + 3 * 128 + 52 + 16) };
            // The label's present size is the upper limit, so the title shrinks, to no less than
            // 40, but does not grow.
            if (title.Transform.Find("Label")?.GameObject.GetComponent<Label>() is { } label) PopUpViews.Fit(label, label.FontSize, 40);
        }
        return button;
    }
}

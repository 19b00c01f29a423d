/*
 * Builds the interface objects for achievements and the menu's level strip in code, and hands the
 * parts that change to the components or callers that drive them. AchievementsScreen creates the
 * scrolling pop-up and gives the screen Item as its row builder, while MenuStrip and
 * AchievementNotification return their live parts as tuples. Labels created with empty text are
 * filled later by their owners; fixed captions are bound to localization keys here. XpLabel and
 * SmallButton are the shared pieces that carry the star symbol and the press area.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Content.Art;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Themes;
using Klondike.Game.UI;

namespace Klondike.Game.Progression;

public static partial class ProgressionViews
{
    /// <summary>
    /// Rows stretch to their parent and have no height of their own, so this value reaches the
    /// list's layout through a LayoutElement.
    /// </summary>
    private const float ItemHeight = 250f;

    /// <summary>The achievements screen: a tall pop-up whose list scrolls.</summary>
    public static AchievementScreen AchievementsScreen(Transform canvas)
    {
        var (popup, panel) = PopUpViews.Lite(canvas, "AchievementsScreen", new Vector2(980, 2000), "Achievements_Title", tall: true);
        var screen = popup.GameObject.AddComponent<AchievementScreen>();
        screen.PopUp = popup;
        var viewport = GameHud.Rect(panel.Transform, "Viewport", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Insets the list by 24 at the sides, 32 at the bottom and 190 at the top, where the title
        // stands. In a panel of 980 by 2000 that leaves 932 by 1778.
        viewport.OffsetMin = new Vector2(24, 32);
        viewport.OffsetMax = new Vector2(-24, -190);
        // The mask needs a graphic to take its shape from; the image is there for that and is kept
        // from being drawn by ShowMaskGraphic.
        viewport.GameObject.AddComponent<Image>().Color = Color.White;
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.MovementType = MovementType.Clamped;
        scroll.Horizontal = false;
        screen.Content = scroll.CreateVerticalContent(16, new RectOffset(16, 16, 8, 24)).Transform;
        // Passed as a function rather than a ready object: each call with a parent builds a new,
        // separate row.
        screen.ItemTemplate = Item;
        return screen;
    }

    /// <summary>
    /// Lays out one row as icon, texts with progress bar, and a side area, and wires its buttons to
    /// the row's own AchievementItem. The in-progress, collect and completed panels fill the same
    /// side area and all leave here active, so the item has to choose which one shows.
    /// </summary>
    private static AchievementItem Item(Transform parent)
    {
        var row = GameHud.Rect(parent, "AchievementItem", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
        GameHud.Sliced(row, HudArt.Rounded, new Color(1, 1, 1, 0.06f));
        var item = row.GameObject.AddComponent<AchievementItem>();
        // Centred 110 from the left edge and 150 wide, the icon spans 35 to 185; the text area
        // starts at 210 to stay clear of it.
        var icon = GameHud.Rect(row.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(150, 150));
        item.Icon = icon.GameObject.AddComponent<Image>();
        item.Icon.RaycastTarget = false;

        var text = GameHud.Rect(row.Transform, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        text.OffsetMin = new Vector2(210, 0);
        // Keeps the texts off the side area, which is 230 wide, centred 130 from the right edge,
        // and so reaches 245 inwards.
        text.OffsetMax = new Vector2(-250, 0);
        item.Title = Bold(GameHud.Text(text, "Title", "", 44, GameHud.Cream, new Vector2(0, 0.64f), new Vector2(1, 0.94f), TextAnchor.MiddleLeft));
        // The first number repeats the label's font size, here and in the other Fit calls; change
        // the two together.
        PopUpViews.Fit(item.Title, 44, 26);
        item.Description = GameHud.Text(text, "Description", "", 34, GameHud.Muted, new Vector2(0, 0.36f), new Vector2(1, 0.66f), TextAnchor.UpperLeft);
        item.Description.Wrap = true;
        PopUpViews.Fit(item.Description, 34, 20);

        item.ProgressBar = GameHud.Rect(text.Transform, "ProgressBar", new Vector2(0, 0.1f), new Vector2(1, 0.28f), Vector2.Zero, Vector2.Zero);
        GameHud.Sliced(item.ProgressBar, ProgressionArt.BarShape, TrackColor);
        // Both horizontal anchors start at 0, so the fill has no width until its right anchor is
        // raised; a quarter of the way is 0.25.
        item.ProgressFill = GameHud.Rect(item.ProgressBar.Transform, "Fill", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        GameHud.Sliced(item.ProgressFill, ProgressionArt.BarShape, XpGreen);
        // Created after the fill, so the count is drawn over it.
        item.ProgressText = Bold(GameHud.Text(item.ProgressBar, "Count", "", 30, GameHud.Cream, Vector2.Zero, Vector2.One));

        var side = GameHud.Rect(row.Transform, "Side", new Vector2(1, 0), new Vector2(1, 1), new Vector2(-130, 0), new Vector2(230, -40));
        item.InProgressPanel = GameHud.Rect(side.Transform, "InProgress", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        item.RewardText = XpLabel(item.InProgressPanel, "Reward", 48, GameHud.Accent);

        // Split into two buttons: collect takes the part above 0.52 and the ad button the part
        // below 0.46, which leaves a gap against mistaken presses.
        item.CollectPanel = GameHud.Rect(side.Transform, "Collect", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        (var collect, item.CollectText) = SmallButton(item.CollectPanel, "CollectButton", new Vector2(0, 0.52f), new Vector2(1, 1), GameHud.Accent, GameHud.ButtonText);
        collect.OnClick.AddListener(item.OnCollectPressed);
        (var ads, item.CollectAdsText) = SmallButton(item.CollectPanel, "CollectAdsButton", new Vector2(0, 0), new Vector2(1, 0.46f), new Color(1, 1, 1, 0.14f), GameHud.Cream);
        ads.OnClick.AddListener(item.OnCollectAdsPressed);

        item.CompletedPanel = GameHud.Rect(side.Transform, "Completed", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // This wording is the same for every achievement, so it is bound to its key here and the
        // item has no label to fill.
        var done = ScreenText.Keyed(GameHud.Text(item.CompletedPanel, "Label", "", 38, XpGreen, Vector2.Zero, Vector2.One), "Achievement_Completed");
        done.FontStyle = FontStyle.Bold;
        PopUpViews.Fit(done, 38, 22);
        return item;
    }

    /// <summary>
    /// Rich text must be on for tags to be read, and the star is the sole inline sprite, so a
    /// &lt;sprite=0&gt; tag in the text draws it.
    /// </summary>
    private static Label XpLabel(RectTransform parent, string name, float size, Color color)
    {
        var label = Bold(GameHud.Text(parent, name, "", size, color, Vector2.Zero, Vector2.One));
        label.RichText = true;
        label.InlineSprites = [ProgressionArt.XpStar];
        return label;
    }

    /// <summary>
    /// Returns the button for its listener and the label for its text. The size of -8 trims the
    /// height set by the anchors, so the tile is slightly smaller than its share.
    /// </summary>
    private static (Button, Label) SmallButton(RectTransform parent, string name, Vector2 min, Vector2 max, Color color, Color text)
    {
        var rect = GameHud.Rect(parent.Transform, name, min, max, Vector2.Zero, new Vector2(0, -8));
        // The tile has to take raycasts, because it is the surface that receives the press.
        var tile = GameHud.Sliced(rect, HudArt.Pill, color, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        var label = XpLabel(rect, "Label", 36, text);
        return (button, label);
    }

    /// <summary>
    /// The level strip over the new-game menu: the badge, level and rank, the level bar, and the
    /// achievements button with its badge while rewards wait.
    /// </summary>
    public static (ExperienceDisplayer Bar, Button Achievements, GameObject Dot) MenuStrip(RectTransform menuPanel)
    {
        var strip = GameHud.Rect(menuPanel.Transform, "LevelStrip", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 24), new Vector2(0, 190));
        // A low window shrinks the menu so that the strip over it stays on screen as well.
        if (menuPanel.GetComponentInParent<NewGameMenu>() is { } menu) menu.TopReserve = 24 + 190;
        // With the pivot on the bottom edge, the strip's offset of 24 is the gap above the menu.
        // It then rises 190 more, which makes up the 214 reserved above.
        strip.Pivot = new Vector2(0.5f, 0);
        GameHud.FloatingPanel(strip.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Fetched by the name given one line earlier, so the two strings must agree. The panel is
        // created without a size and stretched over the strip here.
        var panel = strip.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!;
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SizeDelta = Vector2.Zero;
        // The parts are assigned after the component is added. The displayer skips parts that are
        // still null, so a refresh this early draws nothing, and its Start fills the finished bar
        // from the record.
        var bar = strip.GameObject.AddComponent<ExperienceDisplayer>();
        var badge = GameHud.Rect(panel.Transform, "Badge", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(140, 140));
        bar.BadgeImage = badge.GameObject.AddComponent<Image>();
        bar.BadgeImage.RaycastTarget = false;
        bar.LevelText = Bold(GameHud.Text(panel, "Level", "", 44, GameHud.Cream, new Vector2(0, 0.55f), new Vector2(0.6f, 0.92f), TextAnchor.MiddleLeft));
        // The badge, centred at 100 and 140 wide, ends at 170; the level text and the track both
        // start at 190.
        bar.LevelText.RectTransform.OffsetMin = new Vector2(190, 0);
        // Shares its line with the level text, each aligned to the opposite end.
        bar.RankTitleText = GameHud.Text(panel, "Rank", "", 36, GameHud.Accent, new Vector2(0.3f, 0.55f), new Vector2(0.66f, 0.92f), TextAnchor.MiddleRight);
        PopUpViews.Fit(bar.RankTitleText, 36, 20);
        var track = GameHud.Rect(panel.Transform, "Track", new Vector2(0, 0.16f), new Vector2(0.66f, 0.44f), Vector2.Zero, Vector2.Zero);
        track.OffsetMin = new Vector2(190, 0);
        GameHud.Sliced(track, ProgressionArt.BarShape, TrackColor);
        // Having a FillRect makes SetFill resize the capsule instead of using FillAmount: 30 of
        // 120 points puts the right anchor at 0.25.
        bar.FillRect = GameHud.Rect(track.Transform, "Fill", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        bar.FillImage = GameHud.Sliced(bar.FillRect, ProgressionArt.BarShape, XpGreen);
        bar.AmountText = Bold(GameHud.Text(track, "Amount", "", 28, GameHud.Cream, Vector2.Zero, Vector2.One));

        // Starts at 0.68 of the width, just past the bar and rank title, which end at 0.66.
        var button = GameHud.Rect(panel.Transform, "AchievementsButton", new Vector2(0.68f, 0.14f), new Vector2(0.97f, 0.86f), Vector2.Zero, Vector2.Zero);
        var tile = GameHud.Sliced(button, HudArt.Rounded, Color.White, raycast: true);
        var achievements = button.GameObject.AddComponent<Button>();
        achievements.TargetGraphic = tile;
        achievements.Colors = GameHud.TileColors;
        var trophy = GameHud.Rect(button.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(90, 90));
        var trophyImage = trophy.GameObject.AddComponent<Image>();
        trophyImage.Sprite = AchievementIconArt.Sprite("trophy");
        trophyImage.RaycastTarget = false;
        var label = ScreenText.Keyed(GameHud.Text(button, "Label", "", 34, GameHud.Cream, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft), "Achievements_Title");
        label.FontStyle = FontStyle.Bold;
        // Clears the trophy, which is centred at 60, 90 wide, and so ends at 105.
        label.RectTransform.OffsetMin = new Vector2(112, 0);
        label.RectTransform.OffsetMax = new Vector2(-10, 0);
        PopUpViews.Fit(label, 34, 18);
        // Centred 8 inside the button's corner and 40 wide, so it hangs 12 over the edges. It is
        // returned active; the caller switches it with the waiting rewards.
        var dot = GameHud.Rect(button.Transform, "Badge", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(40, 40));
        var dotImage = dot.GameObject.AddComponent<Image>();
        dotImage.Sprite = HudArt.Dot;
        dotImage.Color = new Color(0.9f, 0.22f, 0.2f);
        dotImage.RaycastTarget = false;
        return (bar, achievements, dot.GameObject);
    }

    /// <summary>The pop-in of a completed achievement: its icon and title, sliding down from above the screen.</summary>
    public static (RectTransform Root, Image Icon, Label Title) AchievementNotification(Transform canvas)
    {
        // Parked out of sight: centred 200 above the top edge and 170 high, its lower side is
        // still 115 above the screen. Showing it means activating the root and moving it down.
        var root = GameHud.Rect(canvas, "AchievementNotification", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 200), new Vector2(900, 170));
        var panel = GameHud.FloatingPanel(root.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(900, 170));
        // The pop-in can appear over other controls, so its body lets presses through. The lookup
        // depends on the panel having a child named Body.
        panel.Transform.Find("Body")!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var icon = GameHud.Rect(panel.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(95, 0), new Vector2(120, 120));
        var image = icon.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        // The caption is the same for every achievement and bound here; the icon and title go back
        // to the caller, to be set for each one.
        var caption = ScreenText.Keyed(GameHud.Text(panel, "Caption", "", 30, GameHud.Muted, new Vector2(0, 0.55f), new Vector2(1, 0.9f), TextAnchor.MiddleLeft), "Achievement_Unlocked", LocalizationManager.TextType.UPPER);
        caption.RectTransform.OffsetMin = new Vector2(180, 0);
        var title = Bold(GameHud.Text(panel, "Title", "", 46, GameHud.Cream, new Vector2(0, 0.1f), new Vector2(1, 0.58f), TextAnchor.MiddleLeft));
        title.RectTransform.OffsetMin = new Vector2(180, 0);
        title.RectTransform.OffsetMax = new Vector2(-30, 0);
        PopUpViews.Fit(title, 46, 24);
        // Hidden until there is something to announce, so the caller must activate the root before
        // sliding it in.
        root.GameObject.SetActive(false);
        return (root, image, title);
    }
}

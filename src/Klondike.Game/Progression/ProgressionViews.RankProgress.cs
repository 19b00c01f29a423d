/*
 * Adds a panel of ranks to an existing level strip and turns the left part of the strip into the
 * button that toggles it. RankProgress puts the displayer on the strip itself, builds the button
 * and the panel, and stores in the displayer the parts it has to fill or move. The panel holds two
 * layouts over the same area: three rank columns joined by arrows, and a single final rank with a
 * message. Pictures and most texts are left empty here, so the displayer must supply them. The
 * strip needs a child named "Panel", or the build throws.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.Progression;

public static partial class ProgressionViews
{
    private const float RankProgressHeight = 400f;

    /// <summary>
    /// The tiers panel of the menu's level strip: the badge, level and bar of the strip become its
    /// button, and the panel opens over the strip (it goes with the menu).
    /// </summary>
    public static ExperienceProgressDisplayer RankProgress(ExperienceDisplayer bar)
    {
        var strip = bar.GetComponent<RectTransform>()!;
        var stripPanel = strip.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!;
        // Lives on the strip and not on the panel it controls, so it stays active when that panel
        // is switched off and can still answer the toggle.
        var display = strip.GameObject.AddComponent<ExperienceProgressDisplayer>();

        // Under the strip's texts, over its body: the left of the strip lights up under the pointer.
        var toggleRect = GameHud.Rect(stripPanel.Transform, "RankProgressButton", Vector2.Zero, new Vector2(0.665f, 1), Vector2.Zero, new Vector2(-16, -20));
        // The rectangle is 16 narrower than its anchors, and moving it 8 to the right puts the
        // whole gap on the left side, with the right edge exactly at 0.665 of the width.
        toggleRect.AnchoredPosition = new Vector2(8, 0);
        // Indices 0 to 3 are the floating panel's own shadow, body, sheen and rim. At 4 the tile
        // covers those but stays under the strip's texts.
        toggleRect.Transform.SetSiblingIndex(4);
        var tile = GameHud.Sliced(toggleRect, HudArt.Rounded, Color.White, raycast: true);
        var toggle = toggleRect.GameObject.AddComponent<Button>();
        toggle.TargetGraphic = tile;
        toggle.Colors = GameHud.TileColors;
        toggle.OnClick.AddListener(display.OnTogglePressed);
        display.ToggleButton = toggle;

        var root = GameHud.Rect(strip.Transform, "RankProgress", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 18), new Vector2(0, RankProgressHeight));
        // With the pivot on the bottom edge, the panel starts 18 above the strip and grows 400
        // upwards. A centred pivot would put it from -182 to 218 and cover the strip.
        root.Pivot = new Vector2(0.5f, 0);
        display.ProgressPanel = root.GameObject;
        display.Group = root.GameObject.AddComponent<CanvasGroup>();
        // Created with no size and then stretched over the root by its anchors. Keeping it apart
        // from the root lets the displayer move it without disturbing the root's place above the
        // strip.
        var motion = GameHud.FloatingPanel(root.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        motion.AnchorMin = Vector2.Zero;
        motion.AnchorMax = Vector2.One;
        motion.SizeDelta = Vector2.Zero;
        display.Motion = motion.Transform;
        // A press on the panel closes it too, as the strip's button does.
        var close = motion.Transform.Find("Body")!.GameObject.AddComponent<Button>();
        close.Transition = Transition.None;
        close.OnClick.AddListener(display.OnTogglePressed);
        // The back key acts through the same toggle as a press on the strip, so the displayer has
        // one path for closing.
        root.GameObject.AddComponent<BackStackObject>()._backButton = toggle;
        root.GameObject.AddComponent<PopUpInteractionHandler>();

        var ranks = GameHud.Rect(motion.Transform, "Ranks", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        display.RanksPanel = ranks.GameObject;
        (display.CurrentBadge, display.CurrentName, display.CurrentLevel) = RankColumn(ranks, "Current", 0.02f, 0.31f, 150, GameHud.Cream);
        // Halfway between the end of one column at 0.31 and the start of the next at 0.36. The
        // second arrow does the same between 0.65 and 0.70, so both must move if the columns do.
        Arrow(ranks, 0.335f);
        (display.NextBadge, display.NextName, display.NextLevel) = RankColumn(ranks, "Next", 0.36f, 0.65f, 150, GameHud.Accent);
        Arrow(ranks, 0.675f);
        (display.FurtherBadge, display.FurtherRank, display.FurtherLevel) = RankColumn(ranks, "Further", 0.70f, 0.98f, 110, GameHud.Muted);
        display.FurtherBadge.Color = new Color(1, 1, 1, 0.55f);

        var final = GameHud.Rect(motion.Transform, "Final", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        display.FinalPanel = final.GameObject;
        var badge = GameHud.Rect(final.Transform, "Badge", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(170, 0), new Vector2(220, 220));
        display.FinalBadge = badge.GameObject.AddComponent<Image>();
        display.FinalBadge.RaycastTarget = false;
        display.FinalBadge.PreserveAspect = true;
        display.FinalName = Bold(GameHud.Text(final, "Name", "", 52, GameHud.Accent, new Vector2(0, 0.55f), new Vector2(0.96f, 0.85f), TextAnchor.MiddleLeft));
        // The badge is centred at 170 and 220 wide, so it ends at 280; text starting at 320 leaves
        // a gap of 40. The message below uses the same offset to line up with the name.
        display.FinalName.RectTransform.OffsetMin = new Vector2(320, 0);
        PopUpViews.Fit(display.FinalName, 52, 28);
        var message = ScreenText.Keyed(GameHud.Text(final, "Message", "", 36, GameHud.Cream, new Vector2(0, 0.15f), new Vector2(0.96f, 0.55f), TextAnchor.UpperLeft), "Final_Level_Message");
        message.Wrap = true;
        message.RectTransform.OffsetMin = new Vector2(320, 0);
        PopUpViews.Fit(message, 36, 22);
        return display;
    }

    /// <summary>
    /// Builds one column between two fractions of the parent's width and returns the parts to be
    /// filled in later.
    /// </summary>
    private static (Image Badge, Label Name, Label Level) RankColumn(RectTransform parent, string name, float from, float to, float badgeSize, Color color)
    {
        var column = GameHud.Rect(parent.Transform, name, new Vector2(from, 0), new Vector2(to, 1), Vector2.Zero, Vector2.Zero);
        // Subtracting half the size keeps each badge's top edge 40 below the column's top: the
        // centre is at -115 for a badge of 150 and at -95 for one of 110. In a 400 high panel the
        // name starts 240 down, so a badge larger than 200 would run into it.
        var badge = GameHud.Rect(column.Transform, "Badge", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40 - badgeSize / 2), new Vector2(badgeSize, badgeSize));
        var image = badge.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var title = Bold(GameHud.Text(column, "Name", "", 38, color, new Vector2(0, 0.2f), new Vector2(1, 0.4f)));
        PopUpViews.Fit(title, 38, 20);
        var levelText = GameHud.Text(column, "Level", "", 32, GameHud.Muted, new Vector2(0, 0.04f), new Vector2(1, 0.2f));
        PopUpViews.Fit(levelText, 32, 18);
        return (image, title, levelText);
    }

    private static void Arrow(RectTransform parent, float x)
    {
        // Equal anchors pin the arrow to a point, so it keeps its size of 56 at any panel width.
        // At 0.62 of the height, 152 from the top of a 400 high panel, it lies beside the badges.
        var arrow = GameHud.Rect(parent.Transform, "Arrow", new Vector2(x, 0.62f), new Vector2(x, 0.62f), Vector2.Zero, new Vector2(56, 56));
        var image = arrow.GameObject.AddComponent<Image>();
        image.Sprite = HudArt.ChevronIcon;
        image.Color = GameHud.Muted;
        image.RaycastTarget = false;
    }
}

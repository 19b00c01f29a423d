/*
 * Builds the badge screen's object tree in code: a dimming backdrop, a fitted panel, two year
 * arrows and an area for year pages, wired to a BadgeDisplayController. CreateBadgeScreen makes no
 * year page itself; it hands the controller a template that calls BuildYearPage with the parent to
 * fill. Both methods draw on the same sprite container and work inside a construction scope of
 * their own. The screen is returned inactive.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Daily;

public static partial class DailyScreens
{
    /// <summary>
    /// Must hold the rows placed below: the pages run from 300 to 300 + 3 * 272 = 1116 and the info
    /// text from 1140 to 1270, which leaves 60 units at the bottom.
    /// </summary>
    internal const float BadgePanelHeight = 1330f;
    private const float MonthCellWidth = 222f, MonthCellHeight = 272f;

    /// <summary>The badge screen over the calendar: a year's twelve months a page, the arrows between years.</summary>
    public static BadgeDisplayController CreateBadgeScreen(Transform parent, BadgeSpriteContainter sprites)
    {
        using var _ = Runtime.Current.Construct();
        var root = GameHud.Rect(parent, "BadgeScreen", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        Fill(root.Transform, "Backdrop").GameObject.AddComponent<Image>().Color = new Color(0, 0.02f, 0.01f, 0.5f);
        var size = new Vector2(BlockWidth, BadgePanelHeight);
        var holder = GameHud.Rect(root.Transform, "Holder", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        holder.GameObject.AddComponent<PopUpFitter>().DesignSize = size;
        var panel = GameHud.FloatingPanel(holder.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, size);

        var screen = root.GameObject.AddComponent<BadgeDisplayController>();
        screen.Group = group;
        screen.Panel = panel.Transform;
        screen.BadgeSpriteCont = sprites;
        Localized(Box(panel.Transform, "Title", Pad, 44, BlockWidth - 2 * Pad - 130, 100), "Badges_Title", 62, GameHud.Cream,
            alignment: TextAnchor.MiddleLeft, bold: true);
        var close = PopUpViews.CloseButton(panel, "CloseButton");
        close.OnClick.AddListener(screen.Close);
        root.GameObject.AddComponent<BackStackObject>()._backButton = close;
        root.GameObject.AddComponent<FocusKeepsArrows>();

        screen.PreviousYearButton = RoundButton(panel.Transform, "PreviousYearButton", Pad + 6, 160, 110, HudArt.ChevronIcon, 64, () => screen.OnYearButtonPressed(false), flip: true);
        // Mirrors the left arrow: 1000 - 56 - 116 = 828, so it ends at 938, 62 units from the
        // edge, just as the other begins at 62.
        screen.NextYearButton = RoundButton(panel.Transform, "NextYearButton", BlockWidth - Pad - 116, 160, 110, HudArt.ChevronIcon, 64, () => screen.OnYearButtonPressed(true));
        screen.YearText = Text(Box(panel.Transform, "YearText", 190, 160, BlockWidth - 380, 110), "", 64, GameHud.Cream, bold: true);

        var content = Box(panel.Transform, "Pages", (BlockWidth - 4 * MonthCellWidth) / 2, 300, 4 * MonthCellWidth, 3 * MonthCellHeight);
        screen.ContentParent = content.Transform;
        screen.YearPageTemplate = p => BuildYearPage(p, sprites);
        var info = Localized(Box(panel.Transform, "Info", Pad, 300 + 3 * MonthCellHeight + 24, BlockWidth - 2 * Pad, 130), "Badges_Info", 36, GameHud.Muted);
        info.Wrap = true;
        info.MinSize = 22;
        // Has to happen before the using scope is disposed on return, so that the components'
        // hooks wait until the screen is shown.
        root.GameObject.SetActive(false);
        return screen;
    }

    private static BadgeYearDisplayer BuildYearPage(Transform parent, BadgeSpriteContainter sprites)
    {
        // The template can be called after CreateBadgeScreen's scope has closed, so the page needs
        // its own to have its months in place before any hook runs.
        using var _ = Runtime.Current.Construct();
        var page = Fill(parent, "YearPage");
        var year = page.GameObject.AddComponent<BadgeYearDisplayer>();
        year.BadgeSpriteCont = sprites;
        year._months = new BadgeMonthDisplayer[12];
        for (var m = 0; m < 12; m++)
        {
            // Four months a row: July has m = 6, so column 2 and row 1, placed at x = 444, y =
            // 272.
            var cell = Box(page.Transform, $"Month{m + 1}", m % 4 * MonthCellWidth, m / 4 * MonthCellHeight, MonthCellWidth, MonthCellHeight);
            var display = cell.GameObject.AddComponent<BadgeMonthDisplayer>();
            // Not earned: the month's gold picture, dimmed to a shadow of itself.
            display.Image = Picture(Box(cell.Transform, "Badge", 14, 6, MonthCellWidth - 28, MonthCellWidth - 28), sprites.GetBadgeSprite(BadgeType.Gold, m + 1), sprites.EmptyBadgeColor);
            Localized(Box(cell.Transform, "MonthName", 4, MonthCellWidth - 14, MonthCellWidth - 8, 52), $"Month_{m + 1}", 32, GameHud.Muted, TextType.TITLE);
            // Slot m holds month m + 1: the array counts from 0, the sprites and text keys from 1.
            year._months[m] = display;
        }
        return year;
    }
}

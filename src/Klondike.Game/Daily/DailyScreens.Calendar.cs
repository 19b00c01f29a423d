/*
 * Builds the calendar screen's object tree and hands its parts to a DailyChallengeController,
 * whose handlers the buttons call. CreateCalendar lays down two blocks: the calendar block takes
 * the month row and the day grids, the info block takes the day panel, the crown bar and the
 * buttons. A DailyScreenFitter on the same root later sizes the panel and moves the info block
 * beside or below the calendar. The whole build runs in one construction scope, so the controller,
 * the fitter and the cells have their fields set before their hooks run. Texts that depend on the
 * chosen day or month start empty or as a dash, for the controller to fill.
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
    /// Makes the calendar screen over the whole canvas; it starts itself on the next frame. A hidden
    /// one is made inactive and wakes, counts as open and reports itself only once it is shown.
    /// </summary>
    public static DailyChallengeController CreateCalendar(Transform canvas, bool hidden = false)
    {
        using var _ = Runtime.Current.Construct();
        var root = GameHud.Rect(canvas, "DailyChallengeScreen", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var backdrop = Fill(root.Transform, "Backdrop");
        backdrop.GameObject.AddComponent<Image>().Color = new Color(0, 0.02f, 0.01f, 0.66f);
        // The height given to the holder and the panel does not last: DailyScreenFitter.Fit
        // overwrites both sizes, to 1000 x 1956 when stacked or 1960 x 1156 side by side.
        var holder = GameHud.Rect(root.Transform, "Holder", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(BlockWidth, 100));
        var panel = GameHud.FloatingPanel(holder.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(BlockWidth, 100));
        var calendar = Box(panel.Transform, "CalendarBlock", 0, 0, BlockWidth, CalendarBlockHeight);
        // Starts in the stacked position, at 1100 + 40 = 1140. Its contents are placed relative to
        // this block, so the fitter can move it to the side without touching them.
        var info = Box(panel.Transform, "InfoBlock", 0, CalendarBlockHeight + 40, BlockWidth, InfoBlockHeight);

        var screen = root.GameObject.AddComponent<DailyChallengeController>();
        screen.CalendarScreen = root.GameObject;
        screen.Group = group;
        screen.Panel = panel.Transform;
        screen.BadgeSpriteCont = root.GameObject.AddComponent<BadgeSpriteContainter>();
        // The badge screen is built when the controller calls this, and then shares the calendar's
        // own sprite container.
        screen.BadgeScreenTemplate = parent => CreateBadgeScreen(parent, screen.BadgeSpriteCont);
        root.GameObject.AddComponent<PopUpInteractionHandler>();
        // Fit runs from OnEnable and writes to Holder, Panel and InfoBlock without a null check,
        // so these must be assigned before the construction scope ends.
        var fitter = root.GameObject.AddComponent<DailyScreenFitter>();
        fitter.Holder = holder;
        fitter.Panel = panel;
        fitter.CalendarBlock = calendar;
        fitter.InfoBlock = info;

        var title = Localized(Box(calendar.Transform, "Title", Pad, 44, BlockWidth - 2 * Pad - 130, 100), "Daily_Challenge", 62, GameHud.Cream,
            alignment: TextAnchor.MiddleLeft, bold: true);
        title.MinSize = 34;
        var close = PopUpViews.CloseButton(panel, "CloseButton");
        close.OnClick.AddListener(screen.OnCalendarScreenClosed);
        root.GameObject.AddComponent<BackStackObject>()._backButton = close;
        root.GameObject.AddComponent<FocusKeepsArrows>();

        BuildMonthRow(screen, calendar);
        BuildGrids(screen, calendar);
        BuildDayPanel(screen, info);
        BuildCrownBar(screen, info);
        BuildButtons(screen, info);
        // Inactive before the construction scope ends: no hook of the screen runs until it is shown.
        if (hidden) root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Lays out the top of the calendar block: arrows and month name from 160 to 270, weekday
    /// captions from 292 to 340, just above the grid at GridTop.
    /// </summary>
    private static void BuildMonthRow(DailyChallengeController screen, RectTransform block)
    {
        screen.PreviousMonthButton = RoundButton(block.Transform, "PreviousMonthButton", Pad + 6, 160, 110, HudArt.ChevronIcon, 64, () => screen.OnPreviousMonthPressed(true), flip: true);
        screen.NextMonthButton = RoundButton(block.Transform, "NextMonthButton", BlockWidth - Pad - 116, 160, 110, HudArt.ChevronIcon, 64, () => screen.OnNextMonthPressed(true));
        screen.CurrentMonthText = Text(Box(block.Transform, "MonthText", 190, 160, BlockWidth - 380, 110), "", 60, GameHud.Cream, bold: true);
        // The same left edge, 62.5, as in BuildGrid. Change both together, or the weekday captions
        // no longer stand over their columns.
        var left = (BlockWidth - 7 * CellSize) / 2;
        screen.WeekdayTexts = new Label[7];
        for (var i = 0; i < 7; i++)
            screen.WeekdayTexts[i] = Text(Box(block.Transform, $"Weekday{i}", left + i * CellSize, 292, CellSize, 48), "", 30, GameHud.Muted, bold: true);
    }

    /// <summary>
    /// Both grids take the same rectangle, the current month's drawn over the previous one's.
    /// Keeping a full set of cells for each lets the controller have both months filled at once.
    /// </summary>
    private static void BuildGrids(DailyChallengeController screen, RectTransform block)
    {
        screen.PreviousMonthObjects = BuildGrid(block, "PreviousMonthDays");
        screen.CurrentMonthObjects = BuildGrid(block, "CurrentMonthDays");
    }

    private static CalendarObject[] BuildGrid(RectTransform block, string name)
    {
        var left = (BlockWidth - 7 * CellSize) / 2;
        var grid = Box(block.Transform, name, left, GridTop, 7 * CellSize, 6 * CellSize);
        // Six weeks of seven cells are enough for any month: 31 days that begin in the last column
        // reach 6 + 31 = 37 cells, which needs the sixth row.
        var cells = new CalendarObject[GridCells];
        for (var i = 0; i < GridCells; i++) cells[i] = BuildCell(grid, i);
        return cells;
    }

    /// <summary>
    /// Makes one day cell from layers that lie over one another in the order they are added: the
    /// four looks, the pointer's light, the number and today's bar. Reordering the calls changes
    /// what covers what.
    /// </summary>
    private static CalendarObject BuildCell(RectTransform grid, int index)
    {
        const float inset = 6f;
        // Cells fill row by row: index 9 is column 2, row 1, so it starts at x = 256, y = 131. The
        // inset leaves a tile of 113 units and a gap of 12 to the next.
        var rect = Box(grid.Transform, $"Day{index}", index % 7 * CellSize + inset, index / 7 * CellSize + inset, CellSize - 2 * inset, CellSize - 2 * inset);
        var cell = rect.GameObject.AddComponent<CalendarObject>();
        cell.Group = rect.GameObject.AddComponent<CanvasGroup>();
        var panel = Fill(rect.Transform, "DayPanel");
        cell.DayPanel = panel.GameObject;
        cell.PassedDayIcon = GameHud.Sliced(Fill(panel.Transform, "PassedDayIcon"), HudArt.Rounded, new Color(1, 1, 1, 0.1f)).GameObject;
        var completed = Fill(panel.Transform, "CompletedDayIcon");
        GameHud.Sliced(completed, HudArt.Rounded, GameHud.Accent);
        var crown = GameHud.Rect(completed.Transform, "Crown", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(42, 42));
        Picture(crown, HudArt.CrownIcon, GameHud.ButtonText.WithAlpha(0.5f));
        cell.CompletedDayIcon = completed.GameObject;
        cell.NextDayIcon = GameHud.Sliced(Fill(panel.Transform, "NextDayIcon"), HudArt.Rounded, new Color(0, 0, 0, 0.2f)).GameObject;
        var selected = Fill(panel.Transform, "SelectedDayIcon");
        GameHud.Sliced(selected, HudArt.Rounded, GameHud.Accent.WithAlpha(0.24f));
        // A negative inset makes the ring larger than the tile, by 5 units on every side. At 123
        // units it still fits the 125-unit step between cells, so it does not run into a
        // neighbour.
        GameHud.Sliced(Fill(selected.Transform, "Ring", -5), HudArt.RoundedRim, GameHud.Cream);
        cell.SelectedDayIcon = selected.GameObject;
        // The pointer's light lies over every look, under the number.
        var hover = GameHud.Sliced(Fill(panel.Transform, "Hover"), HudArt.Rounded, Color.White, raycast: true);
        cell.Button = rect.GameObject.AddComponent<Button>();
        // The button tints this white layer and not the look beneath it, so pointer feedback works
        // the same over passed, won and coming days. At rest the tint is clear and the look shows
        // unchanged.
        cell.Button.TargetGraphic = hover;
        cell.Button.Colors = new ColorBlock(Color.Clear, new Color(1, 1, 1, 0.16f), new Color(1, 1, 1, 0.28f), Color.Clear, 1f, 0.08f);
        cell.Button.OnClick.AddListener(cell.OnPressed);
        var numberRect = Fill(panel.Transform, "Number");
        cell.DayText = Text(numberRect, "", 48, GameHud.Cream, bold: true);
        cell._dayTextColor = GameHud.Cream;
        cell._completedDayTextColor = GameHud.ButtonText;
        cell._nextDayTextColor = GameHud.Muted;
        // Equal offsets move the stretched label down by 12 units without changing its size, which
        // clears room for the crown at the top of a won day.
        cell.DayText.RectTransform.OffsetMin = new Vector2(0, -12);
        cell.DayText.RectTransform.OffsetMax = new Vector2(0, -12);
        // Today: a small gold bar under the number.
        var today = GameHud.Rect(panel.Transform, "TodayIcon", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(34, 7));
        GameHud.Sliced(today, HudArt.Pill, GameHud.Accent);
        cell.TodayIcon = today.GameObject;
        today.GameObject.SetActive(false);
        // A new cell starts with no look chosen and is itself inactive, so a day appears only
        // after the code that fills the month has switched on both the cell and its look.
        foreach (var look in new[] { cell.PassedDayIcon, cell.CompletedDayIcon, cell.NextDayIcon, cell.SelectedDayIcon }) look.SetActive(false);
        rect.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Builds the tile about the chosen day: crown and two lines of text at the top, three equal
    /// columns of results below. The columns are (1000 - 112) / 3 = 296 units wide and end at 312
    /// of the tile's 330.
    /// </summary>
    private static void BuildDayPanel(DailyChallengeController screen, RectTransform block)
    {
        var tile = Box(block.Transform, "DayPanel", Pad, 0, BlockWidth - 2 * Pad, 330);
        GameHud.Sliced(tile, HudArt.Rounded, DarkTile);
        // The two crowns share one rectangle and are handed over as objects, so that the
        // controller can show the one that suits the day.
        screen.SolvedCrown = Picture(Box(tile.Transform, "SolvedCrown", 36, 34, 132, 132), HudArt.CrownIcon, GameHud.Accent).GameObject;
        screen.UnsolvedCrown = Picture(Box(tile.Transform, "UnsolvedCrown", 36, 34, 132, 132), HudArt.CrownIcon, new Color(1, 1, 1, 0.18f)).GameObject;
        screen.TodayText = Text(Box(tile.Transform, "TodayText", 196, 34, BlockWidth - 2 * Pad - 232, 78), "", 56, GameHud.Cream, TextAnchor.MiddleLeft, bold: true);
        screen.HasSolvedText = Text(Box(tile.Transform, "HasSolvedText", 196, 112, BlockWidth - 2 * Pad - 232, 54), "", 40, GameHud.Muted, TextAnchor.MiddleLeft);
        var third = (BlockWidth - 2 * Pad) / 3;
        (string Key, TextType Type)[] captions = [("Score_Title", TextType.UPPER), ("Moves_Title", TextType.UPPER), ("Time_Title", TextType.UPPER)];
        var values = new Label[3];
        for (var i = 0; i < 3; i++)
        {
            var column = Box(tile.Transform, $"Stat{i}", i * third, 196, third, 116);
            Localized(Box(column.Transform, "Caption", 12, 0, third - 24, 44), captions[i].Key, 30, GameHud.Muted, captions[i].Type, bold: true);
            values[i] = Text(Box(column.Transform, "Value", 12, 44, third - 24, 68), "-", 52, GameHud.Cream, bold: true);
        }
        // The order must match the captions above: score, moves, time. Moving an entry in one list
        // alone would put values under the wrong heading.
        screen.ScoreText = values[0];
        screen.MoveText = values[1];
        screen.TimeText = values[2];
    }

    /// <summary>
    /// Builds the month's progress: its badge, a caption, the crown count, and a bar with three
    /// badge marks. The marks are made at x = 0, because their places depend on the month's length;
    /// BadgeMarksPlaced moves them once that is known.
    /// </summary>
    private static void BuildCrownBar(DailyChallengeController screen, RectTransform block)
    {
        screen._currentMonthBadgeImage = Picture(Box(block.Transform, "MonthBadge", Pad - 8, 356, 206, 206), HudArt.Dot, Color.White);
        const float barLeft = 284f, barTop = 458f, barHeight = 34f;
        // 1000 - 56 - 284 - 30 = 630, so the bar ends at 914. The last mark is centred on that end
        // and reaches 956, still inside the block.
        var barWidth = BlockWidth - Pad - barLeft - 30;
        // Above the bar: what the month's crowns mean, and how many of its days are crowned.
        var progress = Localized(Box(block.Transform, "MonthInProgress", barLeft, 370, barWidth - 190, 56), "Daily_Month_Progress", 34,
            GameHud.Muted, alignment: TextAnchor.MiddleLeft);
        progress.Wrap = false;
        screen._monthInProgressPanel = progress.GameObject;
        // Takes the same rectangle as the progress caption, as its alternative for a finished
        // month. Both stop at 724, ten units short of the crown icon.
        screen._monthCompletedPanel = Localized(Box(block.Transform, "MonthCompleted", barLeft, 370, barWidth - 190, 56), "Daily_Month_Complete", 34,
            GameHud.Accent, alignment: TextAnchor.MiddleLeft, bold: true).GameObject;
        Picture(Box(block.Transform, "CrownIcon", barLeft + barWidth - 180, 374, 46, 46), HudArt.CrownIcon, GameHud.Accent);
        screen.CrownProgressText = Text(Box(block.Transform, "CrownProgressText", barLeft + barWidth - 128, 368, 140, 60), "", 42, GameHud.Cream, TextAnchor.MiddleLeft, bold: true);
        var track = Box(block.Transform, "CrownBar", barLeft, barTop, barWidth, barHeight);
        GameHud.Sliced(track, HudArt.Pill, new Color(0, 0, 0, 0.3f));
        // A capsule of its own as long as the crowns reach: a filled part of one stretched across the
        // track would draw its rounded end as a long point.
        var fill = Fill(track.Transform, "Fill", 4);
        screen.CrownProgressFill = GameHud.Sliced(fill, HudArt.Pill, GameHud.Accent);

        const float mark = 84f;
        screen._progressBadgeImages = new Image[3];
        var markLabels = new Label[3];
        for (var i = 0; i < 3; i++)
        {
            var markRect = Box(block.Transform, $"BadgeMark{i}", 0, barTop + barHeight / 2 - mark / 2, mark, mark);
            screen._progressBadgeImages[i] = Picture(markRect, HudArt.Dot, Color.White);
            markLabels[i] = Text(Box(block.Transform, $"BadgeMarkCount{i}", 0, barTop + barHeight / 2 + mark / 2 + 2, mark, 40), "", 28, GameHud.Muted, bold: true);
        }
        // The third mark stands for the whole month; its label is left to the controller, while
        // the callback below writes the first two.
        screen.MaxCrownCount = markLabels[2];
        // Called with the number of days in the month, and may be called again for another month,
        // since it sets positions outright instead of shifting them.
        screen.BadgeMarksPlaced = days =>
        {
            int[] counts = [UI.Constants.DAILY_CHALLENGE_BRONZE, UI.Constants.DAILY_CHALLENGE_SILVER, days];
            for (var i = 0; i < 3; i++)
            {
                // Puts the mark's centre at its share of the bar: a count of 10 in a 30-day month
                // gives 284 + 210 - 42 = 452. The float cast matters, as whole-number division
                // would give 0. Max avoids dividing by zero, and the clamp keeps a count above the
                // month's length at the bar's end.
                var x = barLeft + barWidth * Math.Clamp(counts[i] / (float)Math.Max(1, days), 0, 1) - mark / 2;
                screen._progressBadgeImages[i].RectTransform.AnchoredPosition = screen._progressBadgeImages[i].RectTransform.AnchoredPosition with { X = x };
                // Text puts the label in a child that stretches over its box, so the box is what
                // has to move; its height on the screen is kept.
                var box = markLabels[i].RectTransform.ParentRect!;
                box.AnchoredPosition = box.AnchoredPosition with { X = x };
                if (i < 2) markLabels[i].Text = counts[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        };
    }

    /// <summary>
    /// Places the badge button and the play button side by side. The badge button ends at 614 + 190
    /// = 804, past the block's 760, and relies on the 56 units of padding the fitter adds below.
    /// </summary>
    private static void BuildButtons(DailyChallengeController screen, RectTransform block)
    {
        var badges = RoundButton(block.Transform, "BadgeButton", Pad, 614, 190, HudArt.MedalIcon, 104, screen.OnBadgeButtonPressed);
        var mark = GameHud.Rect(badges.Transform, "BadgeEarnedIcon", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-22, -22), new Vector2(44, 44));
        Picture(mark, HudArt.Dot, new Color(0.93f, 0.3f, 0.26f));
        screen._badgeEarnedIcon = mark.GameObject;

        const float height = 150f;
        // The rectangle grows upwards by the lip's depth, so its lower edge stays at 784 whatever
        // LipDepth is.
        var rect = Box(block.Transform, "PlayButton", Pad + 220, 614 + 20 - HudArt.LipDepth, BlockWidth - 2 * Pad - 220, height + HudArt.LipDepth);
        var pill = GameHud.Sliced(rect, HudArt.RaisedPill, GameHud.Accent, raycast: true);
        screen.PlayButton = rect.GameObject.AddComponent<Button>();
        screen.PlayButton.TargetGraphic = pill;
        screen.PlayButton.OnClick.AddListener(screen.OnPlayButtonPressed);
        // Shorter by the lip and raised by half of it, the face covers the pill's top 150 units,
        // so the text is centred on the raised surface and not on the lip as well.
        var face = GameHud.Rect(rect.Transform, "Face", Vector2.Zero, Vector2.One, new Vector2(0, HudArt.LipDepth / 2), new Vector2(-48, -HudArt.LipDepth));
        screen.PlayButtonText = Text(face, "", 60, GameHud.ButtonText, bold: true, min: 32);
    }
}

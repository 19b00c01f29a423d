/*
 * Builds the statistics pop-up's object tree in code and leaves references to its changing parts
 * in the component's arrays. Create makes the pop-up, the two-tab band, a scrolling list and the
 * reset button, while Section and Entry supply the list's captions and rows. Entry hands back only
 * a row's value label, which Create stores at the index of its key, so the key arrays fix which
 * slot belongs to which figure. The arrays on the component must already exist and be long enough,
 * as Create assigns elements and never allocates them.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;

namespace Klondike.Game.UI;

public sealed partial class StatsPopup
{
    /// <summary>
    /// The position here is the slot in both Draw1Stats and Draw3Stats: "Stats_Win_Rate" is third,
    /// so its label is element 2. Reordering or inserting a key moves the later labels, and code
    /// that writes values by index must move with it.
    /// </summary>
    private static readonly string[] DrawKeys =
    [
        "Stats_Played", "Stats_Won", "Stats_Win_Rate", "Stats_Total_Time", "Stats_Best_Time", "Stats_Total_Moves", "Stats_Best_Moves",
        "Stats_Best_Score", "Stats_No_Undo", "Stats_Longest_Win", "Stats_Average_Time", "Stats_Average_Moves", "Stats_Best_Vegas_Cumulative",
        "Stats_Best_Streak", "Stats_Current_Streak",
    ];

    private static readonly string[] DailyKeys = ["Stats_Daily_Solved", "Stats_Daily_Best_Score", "Stats_Daily_Best_Moves", "Stats_Daily_Best_Time"];
    private static readonly string[] BadgeKeys = ["Stats_Bronze", "Stats_Silver", "Stats_Gold"];
    /// <summary>
    /// Paired by index with BadgeKeys, so a further badge key needs a colour here too, or building
    /// its row runs past the end.
    /// </summary>
    private static readonly Color[] BadgeColors = [new(0.8f, 0.52f, 0.3f), new(0.8f, 0.84f, 0.88f), GameHud.Accent];

    private const float EntryHeight = 92f;
    private const float TabTop = 176f;
    private const float TabHeight = 116f;

    /// <summary>Builds the pop-up, hidden, over the given canvas.</summary>
    public static PopUpLite Create(Transform canvas)
    {
        var (popup, panel) = PopUpViews.Lite(canvas, "StatsPopup", new Vector2(1000, 2160), "Settings_Statistics", tall: true);
        var stats = popup.GameObject.AddComponent<StatsPopup>();
        stats.PopUp = popup;

        var track = PopUpViews.Band(panel, "Tabs", TabTop, TabHeight);
        GameHud.Sliced(track, HudArt.Rounded, new Color(0, 0, 0, 0.24f));
        for (var i = 0; i < 2; i++)
        {
            // The handler needs its own copy: a for loop shares one variable between its closures,
            // so both tabs would otherwise report 2.
            var index = i;
            // Tab 0 is anchored from 0 to 0.5 and tab 1 from 0.5 to 1; the negative size makes
            // each 14 units smaller than its half, which leaves a gap between them.
            var segment = GameHud.Rect(track.Transform, i == 0 ? "Draw1Tab" : "Draw3Tab", new Vector2(i / 2f, 0), new Vector2((i + 1) / 2f, 1), Vector2.Zero, new Vector2(-14, -14));
            var tile = GameHud.Sliced(segment, HudArt.Rounded, Color.White, raycast: true);
            var button = segment.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            // Chosen (not pressable) shows gold; the other is a faint tile that lights under the pointer.
            button.Colors = new ColorBlock(new Color(1, 1, 1, 0.04f), new Color(1, 1, 1, 0.12f), new Color(1, 1, 1, 0.2f), GameHud.Accent, 1f, 0.08f);
            button.OnClick.AddListener(() => stats.OnTabPressed(index));
            stats.TabButtons[i] = button;
            var title = ScreenText.Keyed(GameHud.Text(segment, "Label", "", 46, GameHud.Cream, Vector2.Zero, Vector2.One), i == 0 ? "Stats_Draw1" : "Stats_Draw3");
            title.FontStyle = FontStyle.Bold;
            PopUpViews.Fit(title, 46, 26);
            stats.TabTitles[i] = title;
        }

        // The tab band ends at 176 + 116 = 292, so the 16 added here starts the list at 308, clear
        // of the tabs.
        var content = PopUpViews.ScrollList(panel, 56 + 136 + 24, TabTop + TabHeight + 16, 0, new RectOffset(32, 32, 8, 24));
        Aids.LostGame.LostGameRow.AddTo(content);
        Aids.Chances.PracticeStatsRow.AddTo(content);

        // Both lists are filled now and only the first is left active, so changing tabs can switch
        // these objects without rebuilding rows.
        for (var tab = 0; tab < 2; tab++)
        {
            var group = GameHud.Rect(content, tab == 0 ? "Draw1Stats" : "Draw3Stats", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var list = group.GameObject.AddComponent<VerticalLayoutGroup>();
            list.ChildControlWidth = list.ChildControlHeight = true;
            list.ChildForceExpandHeight = false;
            var labels = tab == 0 ? stats.Draw1Stats : stats.Draw3Stats;
            for (var i = 0; i < DrawKeys.Length; i++) labels[i] = Entry(group.Transform, DrawKeys[i], i, null);
            stats.Tabs[tab] = group.GameObject;
            group.GameObject.SetActive(tab == 0);
        }
        Section(content, "DailyCaption", "Stats_Daily");
        for (var i = 0; i < DailyKeys.Length; i++) stats.DailyChallengeStats[i] = Entry(content, DailyKeys[i], i, null);
        Section(content, "BadgesCaption", "Stats_Badges");
        for (var i = 0; i < BadgeKeys.Length; i++) stats.Badges[i] = Entry(content, BadgeKeys[i], i, BadgeColors[i]);

        var (reset, resetLabel) = PopUpViews.SecondaryButton(panel, "ResetStatsButton", "", -1);
        ScreenText.Keyed(resetLabel, "Stats_Reset");
        reset.OnClick.AddListener(stats.AskReset);
        // Parented to the canvas and not to the panel, so the question is not a child of the
        // pop-up it is asked from.
        stats.ResetConfirm = PopUpViews.General<GeneralPopup>(canvas, "ResetStatsPopup", twoButtons: true);
        return popup;
    }

    private static void Section(Transform content, string name, string key)
    {
        var rect = GameHud.Rect(content, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        var label = ScreenText.Keyed(GameHud.Text(rect, "Label", "", 32, GameHud.Muted, Vector2.Zero, Vector2.One, TextAnchor.LowerLeft), key, LocalizationManager.TextType.UPPER);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform.OffsetMin = new Vector2(8, 14);
        PopUpViews.Fit(label, 32, 22);
    }

    /// <summary>A line of the table: its name on the left, its value on the right; every other line on a faint band.</summary>
    private static Label Entry(Transform parent, string key, int index, Color? dot)
    {
        var row = GameHud.Rect(parent, key, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = EntryHeight;
        // Each group of rows counts from 0, so its first row has the band, then the third, and so
        // on.
        if (index % 2 == 0) GameHud.Sliced(row, HudArt.Rounded, new Color(1, 1, 1, 0.045f));
        var left = 28f;
        if (dot is { } color)
        {
            var mark = GameHud.Rect(row.Transform, "Badge", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(40, 40));
            var image = mark.GameObject.AddComponent<Image>();
            image.Sprite = HudArt.Dot;
            image.Color = color;
            image.RaycastTarget = false;
            // The 40-wide dot centred at 52 reaches to 72, so the name starts 20 units after it.
            left = 92f;
        }
        var name = ScreenText.Keyed(GameHud.Text(row, "Name", "", 40, GameHud.Cream, Vector2.Zero, new Vector2(0.72f, 1), TextAnchor.MiddleLeft), key);
        name.RectTransform.OffsetMin = new Vector2(left, 0);
        PopUpViews.Fit(name, 40, 24);
        // Shows "0" until a value is written; it takes the last 28% of the row, where the name's
        // area ends, so the two do not overlap.
        var value = GameHud.Text(row, "Value", "0", 42, GameHud.Accent, new Vector2(0.72f, 0), Vector2.One, TextAnchor.MiddleRight);
        value.FontStyle = FontStyle.Bold;
        value.RectTransform.OffsetMax = new Vector2(-28, 0);
        PopUpViews.Fit(value, 42, 24);
        return value;
    }
}

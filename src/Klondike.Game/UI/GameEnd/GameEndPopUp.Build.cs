/*
 * Creates the object tree of the win pop-up and hands it back hidden, with its labels, buttons and
 * icons stored in the component's fields. Create makes a daily or a normal variant; fields that
 * only the other one uses stay null or empty, so the runtime code tests them before use.
 * ScoreLabel, Line and NewGameKindIcons make the repeated pieces. Captions take their words from
 * localization keys, while the figures stay blank or "0" until SetGameEndScores and SetStatistics
 * write them.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Aids;
using Klondike.Game.Localization;

namespace Klondike.Game.UI;

public sealed partial class GameEndPopUp
{
    /// <summary>
    /// The vertical positions in Create are fixed numbers chosen for this height, so a changed
    /// height or an added row means going through them again.
    /// </summary>
    private static readonly Vector2 Size = new(940, 1560);

    /// <summary>Builds one variant, hidden, over the given canvas.</summary>
    public static GameEndPopUp Create(Transform canvas, bool daily, NewGameController? deals)
    {
        var (root, group, panel) = PopUpViews.Frame(canvas, daily ? "DailyGameEndPopUp" : "GameEndPopUp", Size);
        var popup = root.GameObject.AddComponent<PopUpLite>();
        popup.Group = group;
        popup.Panel = panel.Transform;
        var end = root.GameObject.AddComponent<GameEndPopUp>();
        end.PopUp = popup;
        end._dailyChallenge = daily;
        end.Deals = deals;

        // Labels are created with an empty text because the key attached here supplies the words.
        ScreenText.Keyed(PopUpViews.Title(panel, "Title", "", 56, 120), "You_Won").Color = GameHud.Accent;
        if (daily)
        {
            end.SolvedText = PopUpViews.Body(panel, "Solved", "", 176, 60);
            end.DateText = PopUpViews.Body(panel, "Date", "", 236, 70);
            end.DateText.Color = GameHud.Cream;
            end.DateText.FontStyle = FontStyle.Bold;
        }
        else
        {
            var subtitle = ScreenText.Keyed(PopUpViews.Body(panel, "Subtitle", "", 186, 70), "Game_End_Info");
            subtitle.Alignment = TextAnchor.MiddleCenter;
        }

        // The score, counting up, then the final figure swelling once.
        var scoreBand = PopUpViews.Band(panel, "Score", 330, 230);
        GameHud.Sliced(scoreBand, HudArt.Rounded, new Color(0, 0, 0, 0.22f));
        ScreenText.Keyed(GameHud.Text(scoreBand, "Caption", "", 34, GameHud.Muted, new Vector2(0, 0.72f), new Vector2(1, 0.96f)), "Score_Title", LocalizationManager.TextType.UPPER);
        // Both score labels fill the same rectangle, so just one may be active at a time: the
        // first shows the running count, and CountScore swaps it for the second at the end.
        end.ScoreTextEnd = ScoreLabel(scoreBand, "ScoreTextEnd");
        end.ScoreFinalText = ScoreLabel(scoreBand, "ScoreFinalText");
        end.ScoreFinalText.GameObject.SetActive(false);
        // Hung from the panel's top at 330, the same height at which the score band begins, and
        // created after the band so that it is drawn over it.
        var best = GameHud.Rect(panel.Transform, "NewRecord", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(320, 64));
        GameHud.Sliced(best, HudArt.Pill, GameHud.Accent);
        var bestLabel = ScreenText.Keyed(GameHud.Text(best, "Label", "", 34, GameHud.ButtonText, Vector2.Zero, Vector2.One), "New_Best", LocalizationManager.TextType.UPPER);
        bestLabel.FontStyle = FontStyle.Bold;
        PopUpViews.Fit(bestLabel, 34, 20);
        // Stays hidden until CountScore has finished the swelling of the final figure, and then
        // appears only if SetStatistics was given a previous record above zero.
        best.GameObject.SetActive(false);
        end.NewRecordObjects = [best.GameObject];
        end.PreviousRecordText = PopUpViews.Body(panel, "PreviousRecord", "", 570, 60);

        // The rows are 96 apart: 88 for the band that Line makes and a gap of 8, so 650 is
        // followed by 746, 842 and 938. Shading alternates to keep neighbouring rows apart.
        end.MoveBonusScore = Line(panel, "MoveBonus", "Move_Bonus", 650, true);
        end.TimeBonusScore = Line(panel, "TimeBonus", "Time_Bonus", 746, false);
        end.MovesTextEnd = Line(panel, "Moves", "Moves_Title", 842, true);
        end.TimesTextEnd = Line(panel, "Time", "Time_Title", 938, false);

        if (daily)
        {
            // The last row ends at 938 + 88 = 1026, which leaves 24 free above this band.
            // ShowDailyTexts shows it when no further daily game is found.
            var done = PopUpViews.Band(panel, "AllDailyDone", 1050, 80);
            GameHud.Sliced(done, HudArt.Rounded, new Color(1, 0.8f, 0.35f, 0.14f));
            ScreenText.Keyed(PopUpViews.Fit2(GameHud.Text(done, "Label", "", 36, GameHud.Accent, Vector2.Zero, Vector2.One)), "All_Daily_Done");
            done.GameObject.SetActive(false);
            end.AllDailyGamesCompletedPanel = done.GameObject;
        }

        // The buttons: the next game first and largest, then the quieter two side by side.
        var (next, nextLabel) = PopUpViews.PrimaryButton(panel, daily ? "NextDealButton" : "NewGameButton", "", -1);
        // Added to the position PrimaryButton chose, lifting the button to leave room for the row
        // of two below it.
        next.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(0, 168);
        if (daily)
        {
            // This label gets no key, since its words depend on whether another daily game is
            // left; ShowDailyTexts writes them at each opening.
            end.NextGameButtonText = nextLabel;
            next.OnClick.AddListener(end.OnPressedNextDeal);
        }
        else
        {
            ScreenText.Keyed(nextLabel, "New_Game", LocalizationManager.TextType.UPPER);
            next.OnClick.AddListener(end.OnNewGamePressed);
            end.NewGameIcons = NewGameKindIcons(next.GetComponent<RectTransform>()!);
            // Only the left edge moves in, with the Y offset kept, so that the caption leaves room
            // for the icon at the button's left end.
            nextLabel.RectTransform.OffsetMin = nextLabel.RectTransform.OffsetMin with { X = 120 };
        }
        // The two secondary buttons share a row by their last argument, 0 for this one and 1 for
        // the menu button.
        var (second, secondLabel) = PopUpViews.SecondaryButton(panel, daily ? "CalendarButton" : "RestartButton", "", 0);
        ScreenText.Keyed(secondLabel, daily ? "Calendar" : "Restart");
        if (daily)
        {
            second.OnClick.AddListener(end.OnDailyCalendarPressed);
            end.CalendarButton = second.GameObject;
        }
        else second.OnClick.AddListener(end.OnRestartPressed);
        var (menu, menuLabel) = PopUpViews.SecondaryButton(panel, "MenuButton", "", 1);
        ScreenText.Keyed(menuLabel, "Menu");
        menu.OnClick.AddListener(end.OnMenuPressed);
        root.GameObject.AddComponent<BackStackObject>()._backButton = menu;
        root.GameObject.SetActive(false);
        return end;
    }

    /// <summary>
    /// Makes a bold figure in the lower 76 percent of the band, beneath the caption. Fit lets it
    /// shrink from 120 towards 60, so a long score still finds room.
    /// </summary>
    private static Label ScoreLabel(RectTransform band, string name)
    {
        var label = GameHud.Text(band, name, "0", 120, GameHud.Accent, new Vector2(0, 0.04f), new Vector2(1, 0.76f));
        label.FontStyle = FontStyle.Bold;
        PopUpViews.Fit(label, 120, 60);
        return label;
    }

    /// <summary>A line of the result: its name on the left, the figure on the right.</summary>
    private static Label Line(RectTransform panel, string name, string key, float top, bool shaded)
    {
        // The returned label is the figure alone, so a caller that scales it, as the bonus
        // animation does, leaves the caption and the band at rest.
        var band = PopUpViews.Band(panel, name, top, 88);
        if (shaded) GameHud.Sliced(band, HudArt.Rounded, new Color(1, 1, 1, 0.045f));
        var caption = ScreenText.Keyed(GameHud.Text(band, "Name", "", 42, GameHud.Cream, Vector2.Zero, new Vector2(0.66f, 1), TextAnchor.MiddleLeft), key);
        caption.RectTransform.OffsetMin = new Vector2(32, 0);
        PopUpViews.Fit(caption, 42, 24);
        // The figure's area starts at 0.6 while the caption's runs to 0.66. They are aligned to
        // opposite ends, so the shared strip matters only when both texts are long.
        var value = GameHud.Text(band, "Value", "", 46, GameHud.Cream, new Vector2(0.6f, 0), Vector2.One, TextAnchor.MiddleRight);
        value.FontStyle = FontStyle.Bold;
        // OffsetMax is measured from the upper right corner, so a negative X pulls the edge inward
        // and mirrors the caption's inset of 32.
        value.RectTransform.OffsetMax = new Vector2(-32, 0);
        // The bonus lines grow from their centre, where the figure is.
        value.RectTransform.Pivot = new Vector2(0.85f, 0.5f);
        return value;
    }

    /// <summary>The new-game button's icon for each kind of next game: winnable deal, random deal, Vegas, cumulative Vegas.</summary>
    private static GameObject[] NewGameKindIcons(RectTransform button)
    {
        // The order must match the values of _gameType, because ShowGameEndScreen activates the
        // icon whose index equals it. Types 2 and 3 are both Vegas games and share a sprite, yet
        // each needs its own entry.
        Sprite[] sprites = [HudArt.NewGameIcon, HudArt.RandomIcon, HudArt.VegasIcon, HudArt.VegasIcon];
        var icons = new GameObject[sprites.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            // All the icons lie on the same spot, which works because no more than one is active
            // at a time.
            var rect = GameHud.Rect(button.Transform, "Kind" + i, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(90, HudArt.LipDepth / 2), new Vector2(76, 76));
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = sprites[i];
            image.Color = GameHud.ButtonText;
            image.RaycastTarget = false;
            icons[i] = rect.GameObject;
            rect.GameObject.SetActive(false);
        }
        return icons;
    }
}

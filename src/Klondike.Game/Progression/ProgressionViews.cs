/*
 * Builds the screen that shows experience earned at the end of a game, with a second pop-up inside
 * it for a new rank, and holds the helpers the class's other builders share. ExperienceScreen lays
 * its parts out from the top of the panel by fixed distances, stores them in the
 * GameEndExperienceDisplayer and returns it with the root switched off. Button presses go straight
 * to that component's methods. Bold, Bar and Sparkle create or style single parts and keep no
 * state. Positions depend on one another, so moving one band usually means moving those below it.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Content.Art;
using Klondike.Game.UI;

namespace Klondike.Game.Progression;

/// <summary>Builds the progression's screens on the game's canvas: the level bar parts they share and the game-end experience screen.</summary>
public static partial class ProgressionViews
{
    /// <summary>
    /// Used for the track of both the experience bar and the chest's token bar, so a change here
    /// shows in both.
    /// </summary>
    internal static readonly Color TrackColor = new(0, 0, 0, 0.35f);
    internal static readonly Color XpGreen = new(0.29f, 0.78f, 0.45f);

    public static GameEndExperienceDisplayer ExperienceScreen(Transform canvas)
    {
        var (root, _, panel) = PopUpViews.Frame(canvas, "GameEndExperienceScreen", new Vector2(940, 1420));
        var screen = root.GameObject.AddComponent<GameEndExperienceDisplayer>();
        screen.UpdateExperienceOnStart = false;
        screen.ExperiencePanel = panel;

        var badge = GameHud.Rect(panel.Transform, "Badge", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(210, 210));
        screen.BadgeImage = badge.GameObject.AddComponent<Image>();
        screen.BadgeImage.RaycastTarget = false;
        // Badge and glow are both anchored to the panel's top centre, so the badge's position can
        // be reused as it is. At 300 against 210 the glow shows 45 beyond each side.
        screen.BadgeParticles = Sparkle(panel, badge.AnchoredPosition, 300);
        screen.LevelText = Bold(PopUpViews.Title(panel, "Level", "", 270, 110));
        screen.RankTitleText = GameHud.Text(PopUpViews.Band(panel, "RankTitle", 378, 80), "Label", "", 50, GameHud.Accent, Vector2.Zero, Vector2.One);
        PopUpViews.Fit(screen.RankTitleText, 50, 28);
        // The rank title's band starts at 378 and is 80 high, so its middle is at 418. This number
        // has to follow if the band moves.
        screen.TitleParticles = Sparkle(panel, new Vector2(0, -418), 220);
        var (fillRect, fill, amount) = Bar(panel, 490, 64);
        screen.FillRect = fillRect;
        screen.FillImage = fill;
        screen.AmountText = amount;

        var list = PopUpViews.Band(panel, "EarnedList", 660, 6 * 84);
        screen._earnedExperienceTexts = new Label[6];
        for (var i = 0; i < 6; i++)
        {
            var line = GameHud.Text(list, $"Line {i}", "", 46, GameHud.Cream, new Vector2(0, 1 - (i + 1) / 6f), new Vector2(1, 1 - i / 6f));
            line.RichText = true;
            line.InlineSprites = [ProgressionArt.XpStar];
            PopUpViews.Fit(line, 46, 26);
            screen._earnedExperienceTexts[i] = line;
        }
        // Covers 760 to 1000, inside the earned list's 660 to 1164. Being created later, it draws
        // over those lines while both are active.
        var message = PopUpViews.Band(panel, "DoubleExperience", 760, 240);
        var text = ScreenText.Keyed(GameHud.Text(message, "Label", "", 84, GameHud.Accent, Vector2.Zero, Vector2.One), "Double_Experience");
        text.FontStyle = FontStyle.Bold;
        text.Wrap = true;
        PopUpViews.Fit(text, 84, 40);
        screen.DoubleExperienceMessage = message;

        var (skip, skipLabel) = PopUpViews.SecondaryButton(panel, "SkipButton", "", -1);
        ScreenText.Keyed(skipLabel, "Skip_Button");
        skip.OnClick.AddListener(screen.OnExperienceOperationsCompleted);
        screen.SkipButton = skip;
        // The back key goes through the skip button, so both ways out run
        // OnExperienceOperationsCompleted.
        root.GameObject.AddComponent<BackStackObject>()._backButton = skip;

        // Added after the main panel, under the same root, so the pop-up draws over the panel and
        // disappears with the screen.
        RankPopUp(root, screen);
        root.GameObject.SetActive(false);
        return screen;
    }

    private static void RankPopUp(RectTransform root, GameEndExperienceDisplayer screen)
    {
        var holder = GameHud.Rect(root.Transform, "SecondRankPopUp", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Fills the whole screen and, unlike the other pictures here, is not taken out of
        // raycasts, so presses beside the pop-up stop at the dim and don't reach the skip button.
        var dim = holder.GameObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.45f);
        var fit = GameHud.Rect(holder.Transform, "Holder", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(800, 860));
        // The fitter sits on an inner holder so that it acts on the card alone while the dim still
        // covers everything. Its design size has to match the holder and the panel, all 800 by
        // 860.
        fit.GameObject.AddComponent<PopUpFitter>().DesignSize = new Vector2(800, 860);
        var panel = GameHud.FloatingPanel(fit.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(800, 860));
        ScreenText.Keyed(PopUpViews.Title(panel, "Title", "", 40, 100), "New_Rank_Title");
        var badge = GameHud.Rect(panel.Transform, "Badge", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(240, 240));
        Sparkle(panel, badge.AnchoredPosition, 340);
        screen.RankPopUpBadge = badge.GameObject.AddComponent<Image>();
        screen.RankPopUpBadge.RaycastTarget = false;
        screen.RankPopUpName = Bold(PopUpViews.Title(panel, "Name", "", 420, 100));
        screen.RankPopUpName.Color = GameHud.Accent;
        screen.RankPopUpLevel = PopUpViews.Body(panel, "LevelInfo", "", 520, 70);
        screen.RankPopUpNext = PopUpViews.Body(panel, "NextInfo", "", 590, 70);
        var (ok, okLabel) = PopUpViews.PrimaryButton(panel, "CloseButton", "", -1);
        ScreenText.Keyed(okLabel, "Continue_Button");
        ok.OnClick.AddListener(screen.OnSecondRankPopUpClosed);
        // The displayer gets the outer holder, so showing or hiding it takes the dim along with
        // the card.
        screen.SecondRankPopUp = holder;
        holder.GameObject.SetActive(false);
    }

    internal static Label Bold(Label label)
    {
        // Changes the label it is given and returns that same label, so a call can wrap the line
        // that creates the text.
        label.FontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>A level bar across a panel: its track, its fill (grown from the left) and the points under it.</summary>
    internal static (RectTransform Fill, Image FillImage, Label Amount) Bar(RectTransform panel, float top, float height)
    {
        // The top is measured down from the panel's top. The amount goes 8 below the track: for a
        // top of 490 and a height of 64 it starts at 562.
        var track = PopUpViews.Band(panel, "Bar", top, height, 90);
        GameHud.Sliced(track, ProgressionArt.BarShape, TrackColor);
        // Half the track is only the starting width; the caller receives the fill and has to set
        // it to the real progress.
        var fill = GameHud.Rect(track.Transform, "Fill", Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        // The pivot on the left edge keeps that edge in place when the width changes, so the bar
        // grows to the right only.
        fill.Pivot = new Vector2(0, 0.5f);
        var image = GameHud.Sliced(fill, ProgressionArt.BarShape, XpGreen);
        // Scales with the bar: at a height of 64 the star is 102.4 across, centred 10 left of the
        // track's start, so it overhangs the bar's end.
        var star = GameHud.Rect(track.Transform, "Star", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(-10, 0), new Vector2(height * 1.6f, height * 1.6f));
        var starImage = star.GameObject.AddComponent<Image>();
        starImage.Sprite = ProgressionArt.XpStar;
        starImage.RaycastTarget = false;
        var amount = GameHud.Text(PopUpViews.Band(panel, "Amount", top + height + 8, 64), "Label", "", 44, GameHud.Cream, Vector2.Zero, Vector2.One);
        amount.FontStyle = FontStyle.Bold;
        return (fill, image, amount);
    }

    /// <summary>A soft burst of light behind something new, shown once it is earned.</summary>
    internal static RectTransform Sparkle(RectTransform panel, Vector2 position, float size)
    {
        // The position counts from the panel's top centre, so a negative y goes down.
        var rect = GameHud.Rect(panel.Transform, "Sparkle", new Vector2(0.5f, 1), new Vector2(0.5f, 1), position, new Vector2(size, size));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = ProgressionArt.ChestGlow;
        image.RaycastTarget = false;
        rect.Transform.SetSiblingIndex(4);   // over the panel's shadow, body, sheen and rim, under its content
        // Starts switched off; whoever keeps the returned rectangle decides when it is seen.
        rect.GameObject.SetActive(false);
        return rect;
    }
}

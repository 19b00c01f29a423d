/*
 * Builds the main event pop-up in code, fills it from the current road and its progress, and shows
 * it. Create lays out two cards in the same place, the current road and the coming-soon notice,
 * then hides one of them. The buttons hand their presses to the presenter, which owns what happens
 * next. Progress is read once during Create, so an open screen doesn't follow later changes.
 */
using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// The main event screen: the month's road with its picture, name and progress and a button into
/// it, or a coming-soon card once every road is done; and the way to the sticker album.
/// </summary>
public sealed class MainEventScreen : Component
{
    public PopUpLite Popup = null!;
    public GameObject CurrentItem = null!, ComingSoonItem = null!;
    public Label ItemName = null!, FillText = null!, ButtonText = null!, CompletedText = null!;
    public Image Fill = null!;
    public GameObject FillBar = null!;

    public void Close()
    {
        if (this == null) return;
        Popup.ClosePopUp();
    }

    public static MainEventScreen Create(Transform canvas, RoadScreenPresenter presenter, EventRoad? road, EventRoadProgressModel? progress)
    {
        using var _ = Runtime.Current.Construct();
        var (popup, panel) = PopUpViews.Lite(canvas, "MainEventScreen", new Vector2(940, 1120), "Event_Main_Title");
        popup.GameObject.AddComponent<DestroyWhenHidden>();
        var screen = popup.GameObject.AddComponent<MainEventScreen>();
        screen.Popup = popup;

        var item = RoadEventUi.Box(panel.Transform, "CurrentEventItem", 56, 170, 828, 700);
        screen.CurrentItem = item.GameObject;
        // The road card is built even when there is no road and it will be hidden, so a missing
        // road falls back to "star", a name that is valid both as a theme and as a shape.
        var palette = RoadPalette.Of(road?.Theme ?? "star");
        GameHud.Sliced(item, HudArt.Rounded, palette.Sky);
        GameHud.Sliced(GameHud.Rect(item.Transform, "Low", Vector2.Zero, new Vector2(1, 0.6f), Vector2.Zero, Vector2.Zero), HudArt.Rounded, palette.SkyLow with { A = 0.6f });
        var icon = GameHud.Rect(item.Transform, "Icon", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(230, 230));
        RoadEventUi.Picture(icon, HudArt.Dot, palette.Accent with { A = 0.3f });
        RoadEventUi.Picture(GameHud.Rect(icon.Transform, "Shape", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(170, 170)),
            Content.Art.StickerArt.Get(road?.EventIcon ?? "star"), Color.White);
        screen.ItemName = RoadEventUi.Text(RoadEventUi.Box(item.Transform, "Name", 30, 310, 768, 90), road?.RoadTitle ?? "", 56, GameHud.Cream, bold: true);
        var bar = RoadEventUi.Box(item.Transform, "FillBar", 84, 420, 660, 48);
        screen.FillBar = bar.GameObject;
        GameHud.Sliced(bar, HudArt.Pill, new Color(0, 0, 0, 0.4f));
        screen.Fill = RoadEventUi.Fill(bar.Transform, "Fill").GameObject.AddComponent<Image>();
        screen.Fill.Sprite = HudArt.Pill;
        // FillAmount set further down is meant for this filled, horizontal mode, where it gives
        // the share of the bar that is drawn.
        screen.Fill.Type = ImageType.Filled;
        screen.Fill.FillMethod = FillMethod.Horizontal;
        screen.Fill.Color = GameHud.Accent;
        screen.FillText = RoadEventUi.Text(RoadEventUi.Box(item.Transform, "FillAmount", 84, 474, 660, 56), "", 38, GameHud.Cream, bold: true);
        // Starts at the same height as the progress bar, so the two must not be visible together;
        // the end of this method shows one or the other.
        screen.CompletedText = RoadEventUi.Localized(RoadEventUi.Box(item.Transform, "Completed", 84, 420, 660, 100), "Event_Road_Completed", 46, GameHud.Accent, bold: true);
        // The label starts empty because its wording depends on progress. It is then looked up by
        // the child name "Label", so renaming that child in GoldButton would break this screen.
        var go = RoadEventUi.GoldButton(RoadEventUi.Box(item.Transform, "ContinueButton", 164, 556, 500, 120 + HudArt.LipDepth), "", presenter.HandleEventPlayPress);
        screen.ButtonText = go.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;

        // Has the same box as the road card, so exactly one of the two may stay active.
        var soon = RoadEventUi.Box(panel.Transform, "ComingSoonItem", 56, 170, 828, 700);
        screen.ComingSoonItem = soon.GameObject;
        GameHud.Sliced(soon, HudArt.Rounded, new Color(1, 1, 1, 0.06f));
        RoadEventUi.Picture(GameHud.Rect(soon.Transform, "Icon", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(200, 200)), HudArt.CrownIcon, GameHud.Accent);
        var soonText = RoadEventUi.Localized(RoadEventUi.Box(soon.Transform, "Text", 40, 360, 748, 220), "Event_Coming_Soon", 48, GameHud.Cream, bold: true);
        soonText.Wrap = true;

        RoadEventUi.TileButton(RoadEventUi.Box(panel.Transform, "StickersButton", 56, 920, 828, 140), "Event_Album_Title", presenter.HandleStickerButtonPress);

        // Both values are needed: a road without progress, or progress without a road, also leads
        // to the coming-soon card.
        if (progress == null || road == null)
        {
            screen.CurrentItem.SetActive(false);
        }
        else
        {
            soon.GameObject.SetActive(false);
            // A finished road has index 300, one past the last node, which reads as 300/300; the
            // cap keeps anything higher from overfilling the bar.
            var node = Math.Min(progress.CurrentNodeIndex, EventRoadsConfig.TOTAL_ROAD_NODE_COUNT);
            screen.FillText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", node, EventRoadsConfig.TOTAL_ROAD_NODE_COUNT);
            // The cast avoids integer division, which would give 0 for every node below 300. Node
            // 75 gives 0.25 and the text "75/300".
            screen.Fill.FillAmount = node / (float)EventRoadsConfig.TOTAL_ROAD_NODE_COUNT;
            // Completion is tested first, since a finished road also has a non-zero node.
            // Otherwise node 0 offers "Play" and any later node "Continue_Button".
            var key = progress.IsComplete ? "Settings_View" : node == 0 ? "Play" : "Continue_Button";
            screen.ButtonText.Text = GetLocalizedText(key, TextType.UPPER);
            screen.CompletedText.GameObject.SetActive(progress.IsComplete);
            screen.FillBar.SetActive(!progress.IsComplete);
            screen.FillText.GameObject.SetActive(!progress.IsComplete);
        }
        RoadEventUi.MarkKeyed(popup.GameObject);
        popup.ShowPopUp();
        return screen;
    }
}

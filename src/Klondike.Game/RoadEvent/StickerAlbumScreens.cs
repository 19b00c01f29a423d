/*
 * Builds the two sticker screens in code, each as a new popup filled once from the album when it
 * opens. Wire has to run first: it hands the presenter the two functions that open them, and until
 * then the presenter's show methods do nothing. ShowAlbum lays out a grid of cards, and a click on
 * a road's card goes back through the presenter, which checks that the page exists and then calls
 * ShowPage. ShowPage draws the stickers of one road and can mark one as just earned.
 */
using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// The sticker album (a card for each road with a page, in the order the pages were begun, then a
/// locked card for each road without one) and a road's page (its final sticker and its twelve slots).
/// </summary>
public static class StickerAlbumScreens
{
    /// <summary>The completed pages' green.</summary>
    public static readonly Color CompletedColor = new(83 / 255f, 227 / 255f, 34 / 255f);

    /// <summary>
    /// A row takes 3 × 260 + 2 × 24 = 828 units of the 940-wide panel, so a change to any of these
    /// has to be checked against that width.
    /// </summary>
    private const int Columns = 3;
    private const float ItemWidth = 260f, ItemHeight = 330f, ItemGap = 24f;

    /// <summary>
    /// The canvas is captured by both functions, so it must live as long as the presenter may open
    /// a screen.
    /// </summary>
    public static void Wire(StickerAlbumPresenter presenter, Transform canvas)
    {
        presenter.AlbumScreenFactory = () => ShowAlbum(canvas, presenter);
        presenter.PageScreenFactory = (roadId, sticker, final) => ShowPage(canvas, roadId, sticker, final);
    }

    /// <summary>
    /// Texts and counts are set while building and aren't refreshed, so a change in the album shows
    /// at the next opening. Without an album there are no pages, and each road gets a locked card.
    /// </summary>
    public static GameObject ShowAlbum(Transform canvas, StickerAlbumPresenter presenter)
    {
        using var _ = Runtime.Current.Construct();
        var roads = RoadEventContent.Roads;
        var album = presenter.AlbumModel;
        // Pages whose road is no longer in the content are dropped here, since the loop below
        // needs the road for each card and the locked count would otherwise come out too low.
        var pages = album?.StickerPageModels.Where(p => roads.TryGetRoad(p.RoadId) != null).ToList() ?? [];
        // With 10 roads and 3 pages, 7 locked cards follow.
        var locked = Math.Max(0, roads.EventRoads.Count - pages.Count);
        var (popup, panel) = PopUpViews.Lite(canvas, "StickerAlbumScreen", new Vector2(940, 1500), "Event_Album_Title", tall: true);
        popup.GameObject.AddComponent<DestroyWhenHidden>();
        var content = PopUpViews.ScrollList(panel, 230, 170, ItemGap, new RectOffset(40, 40, 10, 30));
        RectTransform? row = null;
        var index = 0;
        // Hands out the grid's slots from left to right, sharing index and row between calls, so
        // both loops fill one unbroken grid. Each third call starts a new row; the first call does
        // so too, which is why row is set by the time it is used.
        RectTransform NextSlot()
        {
            if (index % Columns == 0)
            {
                row = GameHud.Rect(content, $"Row{index / Columns}", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, ItemHeight));
                row.GameObject.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
            }
            var x = (index % Columns) * (ItemWidth + ItemGap);
            index++;
            var slot = RoadEventUi.Box(row!.Transform, $"Item{index - 1}", 0, 0, ItemWidth, ItemHeight);
            slot.AnchorMin = slot.AnchorMax = new Vector2(0.5f, 1);
            slot.Pivot = new Vector2(0.5f, 1);
            // Offsets run from the row's middle, so the columns land at −284, 0 and 284. Index 4,
            // for example, has column 1 and x = 284, less 2 × 284 / 2, which gives 0.
            slot.AnchoredPosition = new Vector2(x - (Columns - 1) * (ItemWidth + ItemGap) / 2, 0);
            return slot;
        }
        foreach (var page in pages)
        {
            var road = roads.GetRoadById(page.RoadId);
            var palette = RoadPalette.Of(road.Theme);
            var item = NextSlot();
            GameHud.Sliced(item, HudArt.Rounded, palette.Sky, raycast: true);
            var button = item.GameObject.AddComponent<Button>();
            button.TargetGraphic = item.GameObject.GetComponent<Image>();
            var roadId = road.Id;
            button.OnClick.AddListener(() => presenter.ShowStickerPage(roadId));
            RoadEventUi.Picture(GameHud.Rect(item.Transform, "Icon", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(140, 140)),
                Content.Art.StickerArt.Get(road.EventIcon), Color.White);
            RoadEventUi.Text(RoadEventUi.Box(item.Transform, "Name", 12, 200, ItemWidth - 24, 60), road.RoadTitle, 32, GameHud.Cream, bold: true);
            var progress = RoadEventUi.Text(RoadEventUi.Box(item.Transform, "Progress", 12, 262, ItemWidth - 24, 52), "", 34, GameHud.Accent, bold: true);
            // The page's own flag decides, not the number of stickers: a road can be finished with
            // none of them earned, and its card then reads completed rather than 0 of 12.
            if (page.IsComplete)
            {
                progress.Text = GetLocalizedText("Daily_Completed", TextType.UPPER);
                progress.Color = CompletedColor;
            }
            else progress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", page.EarnedStickers.Count, road.Stickers.Count);
        }
        // Locked cards go on in the row where the pages stopped: after 4 pages the first one takes
        // the middle of the second row. They get no button, so they can't be clicked.
        for (var i = 0; i < locked; i++)
        {
            var item = NextSlot();
            item.GameObject.Name = "LockedItem";
            GameHud.Sliced(item, HudArt.Rounded, new Color(1, 1, 1, 0.06f));
            RoadEventUi.Picture(GameHud.Rect(item.Transform, "Lock", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 20), new Vector2(110, 110)), HudArt.LockIcon, new Color(1, 1, 1, 0.35f));
            RoadEventUi.Localized(RoadEventUi.Box(item.Transform, "Locked", 12, 250, ItemWidth - 24, 56), "Event_Album_Locked", 30, GameHud.Muted);
        }
        var play = RoadEventUi.GoldButton(GameHud.Rect(panel.Transform, "PlayNowButton", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(600, 140 + HudArt.LipDepth)),
            "Event_Play_Now", () =>
            {
                // The album is closed before the event's own handler runs, so it isn't left open
                // over whatever that opens.
                popup.ClosePopUp();
                presenter.OnPlayNowPressed();
            });
        // With the pivot on the lower edge, the 56 units given above are the gap beneath the
        // button.
        play.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        // With every road done there is no road to open.
        play.Interactable = RoadEventPresenter.Inst is { AreAllRoadsCompleted: false };
        RoadEventUi.MarkKeyed(popup.GameObject);
        popup.ShowPopUp();
        return popup.GameObject;
    }

    /// <summary>
    /// Returns null, with nothing built, when the road is unknown or has no page. markedSticker is
    /// a position among the road's stickers; −1 or any other value outside them marks none.
    /// </summary>
    public static GameObject? ShowPage(Transform canvas, int roadId, int markedSticker, bool markFinal)
    {
        var road = RoadEventContent.Roads.TryGetRoad(roadId);
        var page = StickerAlbumPresenter.Inst?.AlbumModel?.TryGetPage(roadId);
        if (road == null || page == null) return null;
        using var _ = Runtime.Current.Construct();
        var palette = RoadPalette.Of(road.Theme);
        var (popup, panel) = PopUpViews.Lite(canvas, "StickerPageScreen", new Vector2(940, 1250), "");
        popup.GameObject.AddComponent<DestroyWhenHidden>();
        var title = panel.Transform.Find("Title/Label")!.GameObject.GetComponent<Label>()!;
        // The title is put together from two texts, the road's name within the page's title, so a
        // component that sets the label from a single key has to go before the text is written.
        if (title.GameObject.GetComponent<Localization.LocalizedUIText>() is { } keyed) EngineObject.DestroyImmediate(keyed);
        title.Text = GetLocalizedText("Sticker_Page_Title", TextType.UPPER, GetLocalizedText(road.RoadTitleKey, TextType.UPPER));

        var main = GameHud.Rect(panel.Transform, "MainRewardItem", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(300, 300));
        RoadEventUi.Picture(main, HudArt.Dot, page.IsComplete ? palette.Accent : new Color(1, 1, 1, 0.1f));
        var finalSticker = RoadSticker.Create(main.Transform, "Sticker", 230);
        finalSticker.SetStickerVisuals(road.FinalRewardSticker);
        finalSticker.EnableStickerOnNode(page.IsComplete);
        // Kept by position so that the slot to mark can be found once the loop is done.
        var slots = new RectTransform[road.Stickers.Count];
        for (var i = 0; i < road.Stickers.Count; i++)
        {
            var col = i % 4;
            var rowIndex = i / 4;
            // Four slots to a row, 205 apart and 185 wide, leave gaps of 20. Sticker 6 has column
            // 2 and row 1, so it sits at x = 70 + 410 = 480 and y = 540 + 205 = 745. The fourth
            // column ends at 870, leaving the same 70 on the right as on the left.
            var slot = RoadEventUi.Box(panel.Transform, $"StickerItem{i}", 70 + col * 205, 540 + rowIndex * 205, 185, 185);
            GameHud.Sliced(slot, HudArt.Rounded, new Color(1, 1, 1, 0.06f));
            // Earned stickers are matched by the sticker's Id, not by its slot.
            var earned = page.EarnedStickers.Contains(road.Stickers[i].Id);
            var sticker = RoadSticker.Create(slot.Transform, "Sticker", 160);
            sticker.SetStickerVisuals(road.Stickers[i].StickerSprite);
            sticker.EnableStickerOnNode(earned);
            slots[i] = slot;
        }
        // The final sticker takes precedence over a slot, and the range check keeps −1 from being
        // used as an index.
        var marked = markFinal ? main : markedSticker >= 0 && markedSticker < slots.Length ? slots[markedSticker] : null;
        if (marked != null)
        {
            // The earned mark: a ring that swells and fades over the new sticker.
            var ring = GameHud.Rect(marked.Transform, "EarnParticleEffect", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, marked.SizeDelta * 1.1f);
            var image = RoadEventUi.Picture(ring, HudArt.Ring, GameHud.Accent);
            ring.Transform.LocalScale = new Vector3(0.7f);
            // The ring grows from 0.7 to 1.25 of its size while it fades, 0.9 s a time and three
            // times over, about 2.7 s in all.
            Sequence.Create().Append(ring.Transform.Scale(1.25f, 0.9f).SetEase(Ease.OutCubic)).Join(image.Fade(0, 0.9f)).SetLoops(3).SetTarget(ring);
            // Only the final sticker gets this extra punch; a marked slot has just the ring.
            if (markFinal) finalSticker.Transform.PunchScale(new Vector3(0.2f), 0.5f, 5, 0.5f);
        }
        RoadEventUi.MarkKeyed(popup.GameObject);
        popup.ShowPopUp();
        return popup.GameObject;
    }
}

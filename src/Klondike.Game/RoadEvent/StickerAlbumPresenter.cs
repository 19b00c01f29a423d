using Klondike.Game.Save;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// The sticker album: stickers earned on the road go into the record's album, and the album and page
/// screens show it. The screens are set by the scene.
/// </summary>
public sealed class StickerAlbumPresenter : SingletonInScene<StickerAlbumPresenter>
{
    /// <summary>Opens the album screen; the scene sets it.</summary>
    public Action? AlbumScreenFactory;

    /// <summary>Opens a road's page, with the sticker slot to mark (or −1), and whether the final sticker is marked.</summary>
    public Action<int, int, bool>? PageScreenFactory;

    public StickerAlbumModel? AlbumModel => DataManager.Inst?.PlayerData?.StickerAlbum;

    public static void AddStickerReward(PlayerSaveData record, int roadId, int stickerId) => record.StickerAlbum.AddSticker(roadId, stickerId);

    /// <summary>The road's last node was passed: its page is complete, made if none of its stickers was earned.</summary>
    public static void HandleEventComplete(PlayerSaveData record, int roadId) => record.StickerAlbum.EnsurePage(roadId).CompleteStickerPage();

    public void ShowStickerAlbumScreen() => AlbumScreenFactory?.Invoke();

    /// <summary>Opens a road's page; a road without a page has nothing to show.</summary>
    public void ShowStickerPage(int roadId)
    {
        if (AlbumModel?.TryGetPage(roadId) != null) PageScreenFactory?.Invoke(roadId, -1, false);
    }

    public void ShowEarnedStickerWithAnimation(int roadId, int stickerId)
    {
        if (AlbumModel?.TryGetPage(roadId) != null) PageScreenFactory?.Invoke(roadId, stickerId, false);
    }

    public void ShowFinalBadgeAnimation(int roadId)
    {
        if (AlbumModel?.TryGetPage(roadId) != null) PageScreenFactory?.Invoke(roadId, -1, true);
    }

    public void OnPlayNowPressed() => RoadEventPresenter.Inst?.HandleEventButtonClick();
}

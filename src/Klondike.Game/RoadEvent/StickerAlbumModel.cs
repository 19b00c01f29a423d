namespace Klondike.Game.RoadEvent;

/// <summary>The sticker album: one page per road the player has earned stickers on.</summary>
public sealed partial class StickerAlbumModel
{
    private List<StickerPageModel> _stickerPages = [];

    /// <summary>The pages in order of creation.</summary>
    public IReadOnlyList<StickerPageModel> StickerPageModels => _stickerPages;

    public void AddSticker(int roadId, int stickerId)
    {
        StickerPageModel? page = _stickerPages.Find(p => p.RoadId == roadId);
        if (page == null)
        {
            page = new StickerPageModel(roadId);
            _stickerPages.Add(page);
        }
        page.AddSticker(stickerId);
    }

    public void CompleteStickerPage(int roadId) => GetStickerPageModelById(roadId).CompleteStickerPage();

    /// <summary>The page of a road; exactly one page must have that id.</summary>
    public StickerPageModel GetStickerPageModelById(int pageId) => _stickerPages.Single(p => p.RoadId == pageId);
}

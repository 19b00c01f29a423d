namespace Klondike.Game.RoadEvent;

public sealed partial class StickerAlbumModel
{
    /// <summary>The page of a road, or none while no sticker of it was earned.</summary>
    public StickerPageModel? TryGetPage(int roadId) => _stickerPages.Find(p => p.RoadId == roadId);

    /// <summary>The page of a road, made when the road is finished before any of its stickers was earned.</summary>
    public StickerPageModel EnsurePage(int roadId)
    {
        var page = TryGetPage(roadId);
        if (page != null) return page;
        page = new StickerPageModel(roadId);
        _stickerPages.Add(page);
        return page;
    }
}

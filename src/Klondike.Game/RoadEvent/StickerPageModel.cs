namespace Klondike.Game.RoadEvent;

/// <summary>The sticker page of one road; its id is the road id.</summary>
public sealed partial class StickerPageModel
{
    public int RoadId;
    public bool IsComplete;
    private List<int> _earnedStickerIds;

    public StickerPageModel(int roadId)
    {
        RoadId = roadId;
        _earnedStickerIds = [];
    }

    /// <summary>Sticker ids in order of earning, without duplicates.</summary>
    public IReadOnlyList<int> EarnedStickers => _earnedStickerIds;

    public void AddSticker(int stickerId)
    {
        if (!_earnedStickerIds.Contains(stickerId)) _earnedStickerIds.Add(stickerId);
    }

    public void CompleteStickerPage() => IsComplete = true;
}

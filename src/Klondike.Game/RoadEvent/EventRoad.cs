namespace Klondike.Game.RoadEvent;

/// <summary>One sticker node of a road: its slot on the road's page, its node and its picture.</summary>
public readonly record struct Sticker(int Id, int NodeIndex, string StickerSprite);

/// <summary>One road of the catalogue: its month, title, card design, pictures, reward and sticker nodes.</summary>
public sealed class EventRoad
{
    internal int _id;
    internal int _month;
    internal string _roadTitleKey = "";
    /// <summary>The id of the road's <c>Event</c> card design (one of <see cref="EventCardDesigns.Ids"/>).</summary>
    internal int _rewardCardDesign;
    /// <summary>The road's painted look: background, node colours and the event screens' palette.</summary>
    internal string _bgSprite = "";
    internal int[] _rewardNodes = [];
    internal Sticker[] _stickers = [];
    internal string _finalRewardSticker = "";
    internal string _eventIcon = "";

    public int Id => _id;
    public int Month => _month;
    public string RoadTitleKey => _roadTitleKey;
    public string RoadTitle => Localization.LocalizationManager.GetLocalizedText(_roadTitleKey);
    public int RewardCardDesignId => _rewardCardDesign;
    public string Theme => _bgSprite;
    public IReadOnlyList<int> RewardNodes => _rewardNodes;
    public IReadOnlyList<Sticker> Stickers => _stickers;
    public string FinalRewardSticker => _finalRewardSticker;
    public string EventIcon => _eventIcon;
    public int RewardCount => _rewardNodes.Length;

    public bool isRewardNode(int index) => Array.IndexOf(_rewardNodes, index) >= 0;

    public bool IsStickerNode(int index) => Array.Exists(_stickers, s => s.NodeIndex == index);

    /// <summary>The sticker at a node; exactly one must be there.</summary>
    public int GetStickerIdByNodeIndex(int index) => _stickers.Single(s => s.NodeIndex == index).Id;

    public string GetStickerSpriteById(int id) => _stickers.Single(s => s.Id == id).StickerSprite;
}

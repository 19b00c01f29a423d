namespace Klondike.Game.Save;

/// <summary>Progress of one collectable card design: the cards collected so far.</summary>
public sealed class CollectableCardDesignModel : CollectableThemeModel
{
    public const int CARDS_IN_DESIGN = 52;

    private List<int> _collectedCards;

    public CollectableCardDesignModel(int themeId) : base(themeId)
    {
        _collectedCards = [];
    }

    public IReadOnlyList<int> CollectedCards => _collectedCards;

    /// <summary>
    /// Records a collected card. When it is the design's last card the design becomes collected
    /// and the list starts over empty; the result is then true, and the caller reports the
    /// completed design to analytics. A card already held, one outside 0–51, or any card of a
    /// complete design changes nothing, so a reward that arrives twice counts once.
    /// </summary>
    public bool AddCollectedCard(int cardId)
    {
        if (IsCollected || (uint)cardId >= CARDS_IN_DESIGN || _collectedCards.Contains(cardId)) return false;
        _collectedCards.Add(cardId);
        if (_collectedCards.Count < CARDS_IN_DESIGN) return false;
        SetThemeAsCollected();
        _collectedCards.Clear();
        return true;
    }

    /// <summary>
    /// A card not collected yet, chosen uniformly among them; <paramref name="range"/>(a, b) gives
    /// a ≤ r &lt; b. −1 when every card is collected.
    /// </summary>
    public int GetNotCollectedCardId(Func<int, int, int> range)
    {
        ArgumentNullException.ThrowIfNull(range);
        Span<int> missing = stackalloc int[CARDS_IN_DESIGN];
        int count = 0;
        for (int id = 0; id < CARDS_IN_DESIGN; id++)
        {
            if (!_collectedCards.Contains(id)) missing[count++] = id;
        }
        return count == 0 ? -1 : missing[range(0, count)];
    }

    public bool IsThisCardCollected(int cardId) => _collectedCards.Contains(cardId);
}

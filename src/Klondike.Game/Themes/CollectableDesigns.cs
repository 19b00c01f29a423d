namespace Klondike.Game.Themes;

/// <summary>
/// The card designs the collection chest gives out, card by card: their theme ids, rarities and the
/// art each is drawn from. A design is the player's once all 52 of its cards are collected.
/// </summary>
public static class CollectableDesigns
{
    /// <summary>Collectable theme ids start here, clear of the shop's own designs.</summary>
    public const int FirstId = 100;

    /// <summary>(theme id, rarity, art index) of each collectable design, in shop order.</summary>
    public static IReadOnlyList<(int Id, ThemeRarity Rarity, int ArtIndex)> All { get; } =
    [
        (FirstId + 0, ThemeRarity.Common, Content.Art.CardDesignStyles.CollectableStart + 0),
        (FirstId + 1, ThemeRarity.Common, Content.Art.CardDesignStyles.CollectableStart + 1),
        (FirstId + 2, ThemeRarity.Uncommon, Content.Art.CardDesignStyles.CollectableStart + 2),
        (FirstId + 3, ThemeRarity.Uncommon, Content.Art.CardDesignStyles.CollectableStart + 3),
        (FirstId + 4, ThemeRarity.Rare, Content.Art.CardDesignStyles.CollectableStart + 4),
        (FirstId + 5, ThemeRarity.Rare, Content.Art.CardDesignStyles.CollectableStart + 5),
    ];
}

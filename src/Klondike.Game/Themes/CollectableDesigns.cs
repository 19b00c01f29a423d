using Klondike.Game.Content.Themes;

namespace Klondike.Game.Themes;

/// <summary>
/// The card designs the collection chest gives out, card by card: their theme ids, rarities and the
/// art each is drawn from, as the theme catalogue lists them. A design is the player's once all 52
/// of its cards are collected.
/// </summary>
public static class CollectableDesigns
{
    /// <summary>(theme id, rarity, art index) of each collectable design, in catalogue order.</summary>
    public static IReadOnlyList<(int Id, ThemeRarity Rarity, int ArtIndex)> All { get; } =
        DefaultThemes.Pack.GetThemeInfoByCategory(ThemeType.Card_Design, ThemeCategory.Collectable)
            .Select(t => (t.Id, t.Rarity, t.ArtIndex)).ToArray();
}

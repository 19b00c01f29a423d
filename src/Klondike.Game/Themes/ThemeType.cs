/*
 * Names the kinds, categories and rarities by which themes are sorted and shown.
 */
namespace Klondike.Game.Themes;

public enum ThemeType
{
    Background = 0,
    Card_Back = 1,
    Card_Design = 2,
}

public enum ThemeCategory
{
    Default = 0,
    Extra = 1,
    Collectable = 2,
    Event = 3,
}

public enum ThemeRarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
}

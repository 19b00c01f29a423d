using Klondike.Engine;

namespace Klondike.Game.Themes;

/// <summary>One entry of the theme catalogue.</summary>
public sealed class ThemeInfo
{
    public ThemeType Type;
    public ThemeCategory Category;
    public ThemeRarity Rarity;
    public int Id;
    public Sprite? ShopIcon;
    /// <summary>Backgrounds and card backs: what is drawn on the table or on each back. Made on first use.</summary>
    public Func<Sprite?>? InGameSpriteSource;
    /// <summary>Card designs: the face design. Made on first use.</summary>
    public Func<CardDesign>? CardDesignSource;

    private Sprite? _inGameSprite;
    private CardDesign? _cardDesign;

    public Sprite? InGameSprite => _inGameSprite ??= InGameSpriteSource?.Invoke();

    public CardDesign? CardDesignInfo => _cardDesign ??= CardDesignSource?.Invoke();
}

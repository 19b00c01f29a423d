using Klondike.Engine;

namespace Klondike.Game.Themes;

/// <summary>One entry of the theme catalogue.</summary>
public sealed class ThemeInfo
{
    public ThemeType Type;
    public ThemeCategory Category;
    public ThemeRarity Rarity;
    public int Id;
    /// <summary>The art recipe the catalogue file names ("background 3", "design Emerald", "custom" …).</summary>
    public string Art = "";
    /// <summary>The index of the art the recipe names among its kind's pictures; -1 for the custom entries.</summary>
    public int ArtIndex = -1;
    /// <summary>
    /// Backgrounds: ids older records hold for this picture. The first release's three backgrounds
    /// were stored as 25 to 27 when later catalogues were renumbered; here they are 0 to 2.
    /// </summary>
    public int[] FormerIds = [];
    /// <summary>Backgrounds and card backs: what is drawn on the table or on each back. Made on first use.</summary>
    public Func<Sprite?>? InGameSpriteSource;
    /// <summary>Card designs: the face design. Made on first use.</summary>
    public Func<CardDesign>? CardDesignSource;
    /// <summary>The icon of the shop and the pop-ups. Made on first use.</summary>
    public Func<Sprite?>? ShopIconSource;

    private Sprite? _inGameSprite;
    private CardDesign? _cardDesign;
    private Sprite? _shopIcon;
    private readonly Lock _gate = new();

    public Sprite? InGameSprite
    {
        get { lock (_gate) return _inGameSprite ??= InGameSpriteSource?.Invoke(); }
    }

    /// <summary>Made at most once even when a worker paints the design while the main thread asks for it.</summary>
    public CardDesign? CardDesignInfo
    {
        get { lock (_gate) return _cardDesign ??= CardDesignSource?.Invoke(); }
    }

    /// <summary>Whether the design's sprites are made already (applying it then costs no painting).</summary>
    public bool IsCardDesignMade
    {
        get { lock (_gate) return _cardDesign != null; }
    }

    /// <summary>Whether the shop icon is made already (asking for it then costs no painting).</summary>
    public bool IsShopIconMade
    {
        get { lock (_gate) return _shopIcon != null || ShopIconSource == null; }
    }

    public Sprite? ShopIcon
    {
        get { lock (_gate) return _shopIcon ??= ShopIconSource?.Invoke(); }
        // The shop puts the custom picture on the -1 entry.
        set { lock (_gate) _shopIcon = value; }
    }
}

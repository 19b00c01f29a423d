using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>The theme catalogue: every background, card back and card design, in shop order.</summary>
public sealed class ThemePack
{
    public ThemeInfo[] BackgroundThemes = [];
    public ThemeInfo[] CardBackThemes = [];
    public ThemeInfo[] CardDesignThemes = [];

    public ThemeInfo[] GetTheme(ThemeType type) => type switch
    {
        ThemeType.Background => BackgroundThemes,
        ThemeType.Card_Back => CardBackThemes,
        _ => SortCardDesigns(),
    };

    public Sprite? GetBackground(int backgroundId) => LookUpSprite(BackgroundThemes, backgroundId, SessionDataContainer.Inst?.CachedCustomBackground);

    public Sprite? GetCardBack(int cardBackId) => LookUpSprite(CardBackThemes, cardBackId, SessionDataContainer.Inst?.CachedCustomCardBg);

    public CardDesign GetCardDesign(int cardDesignId)
    {
        foreach (var t in CardDesignThemes)
            if (t.Id == cardDesignId) return t.CardDesignInfo!;
        return CardDesignThemes[0].CardDesignInfo!;
    }

    private static Sprite? LookUpSprite(ThemeInfo[] themes, int id, Sprite? custom)
    {
        foreach (var t in themes)
        {
            if (t.Id != id) continue;
            if (id != Constants.CUSTOM_BG_ID) return t.InGameSprite;
            // No picture cached (none made, or its file failed to load): the default one, never a blank table.
            return custom ?? Default(themes);
        }
        return themes.Length == 0 ? null : themes[0].InGameSprite;
    }

    private static Sprite? Default(ThemeInfo[] themes)
    {
        foreach (var t in themes)
            if (t.Id == 0) return t.InGameSprite;
        return themes.Length == 0 ? null : themes[0].InGameSprite;
    }

    /// <summary>The entry of a kind with the given id, or null.</summary>
    public ThemeInfo? Find(ThemeType type, int id)
    {
        var source = type switch
        {
            ThemeType.Background => BackgroundThemes,
            ThemeType.Card_Back => CardBackThemes,
            _ => CardDesignThemes,
        };
        foreach (var t in source)
            if (t.Id == id) return t;
        return null;
    }

    /// <summary>The catalogue's id for a background id an older record holds; any other id unchanged.</summary>
    public int CurrentBackgroundId(int backgroundId)
    {
        foreach (var t in BackgroundThemes)
        {
            if (t.Id == backgroundId) return backgroundId;
            if (Array.IndexOf(t.FormerIds, backgroundId) >= 0) return t.Id;
        }
        return backgroundId;
    }

    /// <summary>A regular background id, 1 to N − 3 for a list of N entries.</summary>
    public int GetRandomBackground() => Rng.Range(0, Math.Max(1, BackgroundThemes.Length - 3)) + 1;

    public ThemeInfo[] GetThemeInfoByCategory(ThemeType type, ThemeCategory category)
    {
        var source = type switch
        {
            ThemeType.Background => BackgroundThemes,
            ThemeType.Card_Back => CardBackThemes,
            ThemeType.Card_Design => CardDesignThemes,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such theme type"),
        };
        return source.Where(t => t.Category == category).ToArray();
    }

    /// <summary>The card designs in shop order: the first two, extras, other defaults, event designs, collectables.</summary>
    public ThemeInfo[] SortCardDesigns()
    {
        var all = CardDesignThemes;
        var list = new List<ThemeInfo>();
        list.AddRange(all.Take(2));
        list.AddRange(all.Where(t => t.Category == ThemeCategory.Extra));
        list.AddRange(all.Skip(2).Where(t => t.Category == ThemeCategory.Default));
        list.AddRange(all.Where(t => t.Category == ThemeCategory.Event));
        list.AddRange(all.Where(t => t.Category == ThemeCategory.Collectable));
        return list.ToArray();
    }
}

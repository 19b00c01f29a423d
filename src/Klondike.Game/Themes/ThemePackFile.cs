using Klondike.Game.Content;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>
/// Reads the theme catalogue's data file and checks it before the game uses it: every entry's
/// kind, id, category, rarity and art; ids unique within a kind; the default and the two custom
/// entries once each among backgrounds and card backs; the regular backgrounds numbered 1 to N − 3,
/// which is what the random draw picks from; the first two card designs default ones, so the
/// shop's order lists none twice; and the collectable designs that a record from an older version
/// already owns. A fault is a <see cref="ConfigFormatException"/> naming the file and the field.
/// </summary>
public static class ThemePackFile
{
    public const string FileName = "themes.json";

    /// <summary>Collectable designs a record from an older version holds as collected.</summary>
    public static readonly int[] MigratedCollectableIds = [2, 7, 10];

    public const string CustomArt = "custom";
    public const string NewCustomArt = "new custom";

    /// <summary>
    /// The catalogue from the file's text; <paramref name="artIndex"/> answers the index of the art a
    /// recipe names for a kind ("background 3" → 3, "design Emerald" → its style), or -1 when it names none.
    /// </summary>
    public static ThemePack Read(ConfigNode root, Func<ThemeType, string, int> artIndex)
    {
        ArgumentNullException.ThrowIfNull(artIndex);
        var backgrounds = ReadList(root["backgrounds"], ThemeType.Background, artIndex);
        var backs = ReadList(root["cardBacks"], ThemeType.Card_Back, artIndex);
        var designs = ReadList(root["cardDesigns"], ThemeType.Card_Design, artIndex);

        CheckSpecialIds(root["backgrounds"], backgrounds);
        CheckSpecialIds(root["cardBacks"], backs);
        var list = root["backgrounds"];
        var regular = backgrounds.Where(t => t.Id > 0).Select(t => t.Id).Order().ToArray();
        var wanted = Enumerable.Range(1, Math.Max(0, backgrounds.Length - 3)).ToArray();
        if (!regular.SequenceEqual(wanted))
            throw list.Error($"the regular backgrounds must be numbered 1 to {backgrounds.Length - 3} (N − 3 of {backgrounds.Length} entries), found {string.Join(", ", regular)}");

        var formerSeen = new HashSet<int>();
        var entriesNode = list.AsArray();
        for (var i = 0; i < backgrounds.Length; i++)
            foreach (var former in backgrounds[i].FormerIds)
                if (!formerSeen.Add(former) || backgrounds.Any(t => t.Id == former))
                    throw entriesNode[i]["formerIds"].Error($"former id {former} is a current background id or given twice");

        var designList = root["cardDesigns"];
        if (designs.Length < 2) throw designList.Error("needs at least the two default card designs");
        for (var i = 0; i < 2; i++)
            if (designs[i].Category != ThemeCategory.Default)
                throw designList.AsArray()[i]["category"].Error("the first two card designs must be Default");
        foreach (var id in MigratedCollectableIds)
            if (!designs.Any(t => t.Id == id && t.Category == ThemeCategory.Collectable))
                throw designList.Error($"card design {id} must be a Collectable design: older records hold it as collected");
        return new ThemePack { BackgroundThemes = backgrounds, CardBackThemes = backs, CardDesignThemes = designs };
    }

    private static ThemeInfo[] ReadList(ConfigNode list, ThemeType kind, Func<ThemeType, string, int> artIndex)
    {
        var entries = list.AsArray(minLength: 1);
        var themes = new ThemeInfo[entries.Length];
        var seen = new HashSet<int>();
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            var k = e["kind"].AsEnum<ThemeType>();
            if (k != kind) throw e["kind"].Error($"a {k} entry in the list of {kind} themes");
            var id = e["id"].AsInt(min: Constants.CUSTOM_BG_BUTTON_ID);
            if (!seen.Add(id)) throw e["id"].Error($"id {id} is used twice among the {kind} themes");
            var category = e["category"].AsEnum<ThemeCategory>();
            if (kind != ThemeType.Card_Design && category is not ThemeCategory.Default)
                throw e["category"].Error($"{kind} themes are Default ones; {category} is for card designs");
            if (kind != ThemeType.Card_Design && id < 0 && category != ThemeCategory.Default)
                throw e["category"].Error("the custom entries are Default ones");
            if (kind == ThemeType.Card_Design && id < 0) throw e["id"].Error("card design ids are 0 or more");
            var rarity = e["rarity"].AsEnum<ThemeRarity>();
            var art = e["art"].AsString();
            var index = -1;
            if (id == Constants.CUSTOM_BG_ID || id == Constants.CUSTOM_BG_BUTTON_ID)
            {
                var expected = id == Constants.CUSTOM_BG_ID ? CustomArt : NewCustomArt;
                if (art != expected) throw e["art"].Error($"entry {id} is drawn as \"{expected}\", not \"{art}\"");
            }
            else
            {
                index = artIndex(kind, art);
                if (index < 0) throw e["art"].Error($"\"{art}\" names no {kind} art");
            }
            var former = e.Has("formerIds") ? e["formerIds"].Map(n => n.AsInt(min: 1)) : [];
            if (former.Length > 0 && (kind != ThemeType.Background || id < 0))
                throw e["formerIds"].Error("only catalogue backgrounds carry former ids");
            themes[i] = new ThemeInfo { Type = kind, Category = category, Rarity = rarity, Id = id, Art = art, ArtIndex = index, FormerIds = former };
        }
        return themes;
    }

    private static void CheckSpecialIds(ConfigNode list, ThemeInfo[] themes)
    {
        foreach (var id in new[] { 0, Constants.CUSTOM_BG_ID, Constants.CUSTOM_BG_BUTTON_ID })
            if (!themes.Any(t => t.Id == id)) throw list.Error($"needs an entry with id {id}");
    }
}

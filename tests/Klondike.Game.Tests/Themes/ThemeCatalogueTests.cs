/*
 * Checks the theme catalogue in three ways: the shipped data as it stands, the reader's refusal of
 * damaged copies, and the lookups and random draw made from the loaded pack. The malformed cases
 * parse the embedded JSON afresh, change one thing through a small delegate, and read it again
 * with the same art index the game uses, expecting an error that names the file and the field. The
 * tests of the loaded pack share the single instance in DefaultThemes. Where a draw or a cached
 * picture is involved, a headless host is made first, since it supplies the random numbers and the
 * session object.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Klondike.Engine;
using Klondike.Game.Content;
using Klondike.Game.Content.Themes;
using Klondike.Game.Table;
using Klondike.Game.Themes;

namespace Klondike.Game.Tests.Themes;

/// <summary>The catalogue's data file, its checks, and the lookups and draws made from it.</summary>
public sealed class ThemeCatalogueTests
{
    /// <summary>
    /// The catalogue is an embedded resource looked up by its full name; a renamed file or folder
    /// gives a null stream, and the reader's constructor then throws.
    /// </summary>
    private static string ShippedText()
    {
        using var stream = typeof(ThemePackFile).Assembly.GetManifestResourceStream("Klondike.Game.Content.Config." + ThemePackFile.FileName)!;
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Parsing and checking are both inside this call, so broken JSON and a bad field are seen by
    /// the tests as the same exception type.
    /// </summary>
    private static ThemePack Read(string json) => ThemePackFile.Read(ConfigNode.Parse(ThemePackFile.FileName, json), DefaultThemes.ArtIndex);

    [Fact]
    public void TheShippedCatalogueHasEveryKindOfDesignTheShopAndTheChestNeed()
    {
        var pack = DefaultThemes.Pack;
        var designs = pack.CardDesignThemes;
        Assert.True(designs.Count(t => t.Category == ThemeCategory.Extra) >= 2);
        var collectables = designs.Where(t => t.Category == ThemeCategory.Collectable).ToArray();
        Assert.True(collectables.Length >= 6);
        Assert.Equal(3, collectables.Select(t => t.Rarity).Distinct().Count());
        // Assert.Subset takes the larger set first: 2, 7 and 10 must be among the collectables,
        // which may hold more.
        Assert.Subset(collectables.Select(t => t.Id).ToHashSet(), new HashSet<int> { 2, 7, 10 });
        Assert.Contains(designs, t => t.Category == ThemeCategory.Event);
        // Every design names its own art, so no two look alike.
        Assert.Equal(designs.Length, designs.Select(t => t.ArtIndex).Distinct().Count());
        // This compares sequences, so the collectable list must agree with the catalogue in order
        // as well as in content.
        Assert.Equal(collectables.Select(t => t.Id), CollectableDesigns.All.Select(d => d.Id));
    }

    [Fact]
    public void EveryConfiguredRoadGivesAnEventDesignOfTheCatalogue()
    {
        var roads = Klondike.Game.RoadEvent.EventRoadsConfig.LoadShipped().EventRoads;
        Assert.NotEmpty(roads);
        // An id the catalogue lacks makes Find give null, and the null category then fails the
        // comparison, so this covers missing designs as well as wrong ones.
        foreach (var road in roads)
            Assert.Equal(ThemeCategory.Event, DefaultThemes.Pack.Find(ThemeType.Card_Design, road.RewardCardDesignId)?.Category);
    }

    /// <summary>One change to the shipped file, and the field its error must name.</summary>
    public static TheoryData<string, Action<JsonObject>, string> Faults() => new()
    {
        { "kind", root => Entry(root, "backgrounds", 1)["kind"] = "Card_Back", "backgrounds[1].kind" },
        { "kind name", root => Entry(root, "cardBacks", 0)["kind"] = "Back", "cardBacks[0].kind" },
        { "id type", root => Entry(root, "cardDesigns", 3)["id"] = "three", "cardDesigns[3].id" },
        { "id twice", root => ById(root, "cardBacks", 2)["id"] = 1, "cardBacks[4].id" },
        { "category", root => Entry(root, "cardDesigns", 4)["category"] = "Special", "cardDesigns[4].category" },
        { "category of a background", root => Entry(root, "backgrounds", 2)["category"] = "Collectable", "backgrounds[2].category" },
        { "rarity", root => Entry(root, "cardDesigns", 4)["rarity"] = "Epic", "cardDesigns[4].rarity" },
        { "rarity missing", root => Entry(root, "cardDesigns", 4).Remove("rarity"), "cardDesigns[4].rarity" },
        { "art unknown", root => Entry(root, "cardDesigns", 5)["art"] = "design Nowhere", "cardDesigns[5].art" },
        { "art of another kind", root => ById(root, "cardBacks", 1)["art"] = "background 1", "cardBacks[3].art" },
        { "custom drawn", root => ById(root, "backgrounds", -2)["art"] = "background 0", "backgrounds[1].art" },
        { "no custom slot", root => { var e = ById(root, "cardBacks", -2); e["id"] = 40; e["art"] = "back 3"; }, "cardBacks" },
        { "regular ids with a gap", root => ById(root, "backgrounds", 3)["id"] = 30, "backgrounds" },
        { "first designs not default", root => Entry(root, "cardDesigns", 1)["category"] = "Extra", "cardDesigns[1].category" },
        { "migrated design missing", root => ById(root, "cardDesigns", 7)["category"] = "Default", "cardDesigns" },
        { "list missing", root => root.Remove("cardBacks"), "cardBacks" },
        { "former id in use", root => ById(root, "backgrounds", 4)["formerIds"] = new JsonArray(3), "backgrounds[6].formerIds" },
        { "former id twice", root => ById(root, "backgrounds", 5)["formerIds"] = new JsonArray(26), "backgrounds[7].formerIds" },
        { "former id of a back", root => ById(root, "cardBacks", 4)["formerIds"] = new JsonArray(30), "cardBacks[6].formerIds" },
    };

    /// <summary>
    /// Picks an entry by its id, while errors name it by its place in the list: background 4 is
    /// reported as backgrounds[6], since other entries stand before the regular ones. Throws if no
    /// entry has the id.
    /// </summary>
    private static JsonObject ById(JsonObject root, string list, int id) =>
        root[list]!.AsArray().Select(e => e!.AsObject()).First(e => (int)e["id"]! == id);

    /// <summary>
    /// Returns the live node and not a copy, so an edit made through it changes the root that is
    /// read afterwards.
    /// </summary>
    private static JsonObject Entry(JsonObject root, string list, int index) => root[list]!.AsArray()[index]!.AsObject();

    [Theory]
    [MemberData(nameof(Faults))]
    public void AMalformedCatalogueIsAStartUpErrorNamingTheFileAndTheField(string fault, Action<JsonObject> change, string field)
    {
        // Each case parses its own tree, because the change edits it in place and would otherwise
        // leak into the next case.
        var root = JsonNode.Parse(ShippedText())!.AsObject();
        // The shipped file is sound: the change alone makes it fail.
        Read(root.ToJsonString());
        change(root);
        var e = Assert.Throws<ConfigFormatException>(() => Read(root.ToJsonString()));
        Assert.Equal(ThemePackFile.FileName, e.File);
        // Assert.True is used so that the failure message can carry the case's name and the
        // reader's own text.
        Assert.True(e.Field == field, $"{fault}: the error names {e.Field} ({e.Message}), not {field}");
    }

    [Fact]
    public void ANotJsonCatalogueNamesTheFile()
    {
        var e = Assert.Throws<ConfigFormatException>(() => Read("{ \"backgrounds\": [ "));
        Assert.Equal(ThemePackFile.FileName, e.File);
    }

    [Fact]
    public void TheShopListsTheFirstTwoDesignsThenExtrasDefaultsEventsAndCollectables()
    {
        // Equal length and no repeats together show that sorting neither drops nor doubles a
        // design; the order is checked separately below.
        var sorted = DefaultThemes.Pack.SortCardDesigns();
        Assert.Equal(DefaultThemes.Pack.CardDesignThemes.Length, sorted.Length);
        Assert.Equal(sorted.Length, sorted.Distinct().Count());
        var categories = sorted.Skip(2).Select(t => t.Category).ToArray();
        // The rank turns the wanted group order into numbers. Sorting the categories by it must
        // leave them as they were, which holds only if each group is unbroken and in its place.
        var rank = new Dictionary<ThemeCategory, int> { [ThemeCategory.Extra] = 0, [ThemeCategory.Default] = 1, [ThemeCategory.Event] = 2, [ThemeCategory.Collectable] = 3 };
        Assert.Equal(categories.OrderBy(c => rank[c]), categories);
        Assert.Equal(DefaultThemes.Pack.CardDesignThemes.Take(2), sorted.Take(2));
    }

    [Fact]
    public void TheRandomBackgroundIsARegularOneAndEachComesOut()
    {
        var pack = DefaultThemes.Pack;
        // Counts all entries, including the three that the draw must leave out. With 10 entries
        // the allowed ids would be 1 to 7.
        var n = pack.BackgroundThemes.Length;
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++)
        {
            // Making a host is what seeds the draw; the object is not needed after that.
            _ = new HeadlessHost(randomSeed: seed);
            var id = pack.GetRandomBackground();
            Assert.InRange(id, 1, n - 3);
            seen.Add(id);
        }
        // The whole range must have turned up over the 400 seeds, so an off-by-one at either end
        // of the draw shows here even though each single id was in range.
        Assert.Equal(Enumerable.Range(1, n - 3), seen.Order());
    }

    [Fact]
    public void LookupsAnswerTheCustomPictureTheDefaultForAnEmptyCacheAndTheFirstForAnUnknownId()
    {
        var host = new HeadlessHost();
        // The custom lookups read their cached picture from this session object, so it has to
        // exist before the first lookup of -1.
        using (host.Runtime.Construct()) new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        var pack = DefaultThemes.Pack;
        var defaultBack = pack.GetCardBack(0);
        Assert.NotNull(defaultBack);
        // Nothing cached: the default picture, never an empty sprite (a blank table, a scale divided by zero).
        Assert.Same(defaultBack, pack.GetCardBack(-1));
        Assert.Same(pack.GetBackground(0), pack.GetBackground(-1));
        var custom = Sprite.Create(new Texture2D(4, 4));
        SessionDataContainer.Inst!.CachedCustomCardBg = custom;
        Assert.Same(custom, pack.GetCardBack(-1));
        // An id with no entry falls back to the first entry of its list, so a stale id in a record
        // still gives a picture.
        Assert.Same(pack.CardBackThemes[0].InGameSprite, pack.GetCardBack(999));
        Assert.Same(pack.CardDesignThemes[0].CardDesignInfo, pack.GetCardDesign(999));
        // An undefined kind is a programming error and throws, unlike an unknown id, which falls
        // back.
        Assert.Throws<ArgumentOutOfRangeException>(() => pack.GetThemeInfoByCategory((ThemeType)7, ThemeCategory.Default));
    }
}

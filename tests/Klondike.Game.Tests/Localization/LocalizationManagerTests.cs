/*
 * Checks how LocalizationManager loads a language's table, looks texts up in it and changes their
 * case. Each test builds its HeadlessHost first, because the static manager calls take no host and
 * work on the state that host holds. Some tests replace that state's OpenTable with small JSON
 * texts, which lets them reach broken tables; the others keep the shipped ones. A switch goes
 * through ChangeLocalizationLanguage, and its outcome is read back from HasTable, CurrentLanguage,
 * the looked-up texts, OnLanguageChanged and the host's log.
 */
using System.Text;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Tests.Localization;

public class LocalizationManagerTests
{
    /// <summary>A host whose tables are the given JSON texts by language code (null: no such resource).</summary>
    private static HeadlessHost HostWithTables(Func<string, string?> tableOf)
    {
        var host = new HeadlessHost();
        // The manager asks for TablePath followed by the language code, so cutting the prefix off
        // leaves just the code, such as "de-DE". A null text becomes a null stream, which stands
        // for a resource that does not exist.
        host.Runtime.GetSystem<LocalizationState>().OpenTable = path =>
            tableOf(path[TablePath.Length..]) is { } json ? new MemoryStream(Encoding.UTF8.GetBytes(json)) : null;
        return host;
    }

    /// <summary>
    /// The words are picked for the letters on which Turkish and English casing differ: "istanbul"
    /// starts with a dotted i, and "IŞIK" holds two dotless capitals. Lowered, "IŞIK" gives "ışık"
    /// in Turkish but "işik" in English.
    /// </summary>
    private const string Fixture = """
        { "items": {
            "city": "istanbul", "light": "IŞIK", "phrase": "new game", "missingTextString": "no such text" } }
        """;

    [Theory]
    [InlineData(LocalizationLanguage.tr_TR, "city", TextType.UPPER, "İSTANBUL")]
    [InlineData(LocalizationLanguage.en_US, "city", TextType.UPPER, "ISTANBUL")]
    [InlineData(LocalizationLanguage.tr_TR, "light", TextType.LOWER, "ışık")]
    [InlineData(LocalizationLanguage.en_US, "light", TextType.LOWER, "işik")]
    [InlineData(LocalizationLanguage.en_US, "phrase", TextType.TITLE, "New Game")]
    [InlineData(LocalizationLanguage.tr_TR, "city", TextType.TITLE, "İstanbul")]
    [InlineData(LocalizationLanguage.tr_TR, "light", TextType.NORMAL, "IŞIK")]
    // A key the table lacks shows its "missingTextString" text, in the case asked for.
    [InlineData(LocalizationLanguage.en_US, "Nowhere", TextType.NORMAL, "no such text")]
    [InlineData(LocalizationLanguage.tr_TR, "Nowhere", TextType.UPPER, "NO SUCH TEXT")]
    public void LookUpChangesCaseByTheRulesOfTheCurrentLanguage(LocalizationLanguage language, string key, TextType type, string expected)
    {
        // The same table serves each language, so a difference between the rows can only come from
        // the culture's casing rules.
        var host = HostWithTables(_ => Fixture);
        ChangeLocalizationLanguage(language);
        Assert.Equal(expected, GetLocalizedText(key, type));
    }

    [Theory]
    [InlineData(null)]                                   // no resource
    [InlineData("{ \"items\": { \"a\": ")]               // cut short
    [InlineData("{ \"other\": { \"a\": \"b\" } }")]      // no "items"
    [InlineData("{ \"items\": [\"a\", \"b\"] }")]        // "items" not an object
    [InlineData("{ \"items\": { \"a\": 5 } }")]          // a text that is not a text
    public void AMissingOrMalformedTableIsLoggedAndLeavesNoTable(string? broken)
    {
        var host = HostWithTables(code => code == "de-DE" ? broken : Fixture);
        // A good table is loaded first, so that HasTable being false later proves the old table
        // was dropped, not that none was ever there.
        ChangeLocalizationLanguage(LocalizationLanguage.en_US);
        var changes = new List<LocalizationLanguage>();
        // Subscribing after the first switch keeps en_US out of the list, which then holds only
        // the switch under test.
        OnLanguageChanged += changes.Add;

        ChangeLocalizationLanguage(LocalizationLanguage.de_DE);

        Assert.False(HasTable);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("Localization/de-DE"));
        // "city" was in the English table, so the throw shows that a failed load does not fall
        // back to the table before it.
        Assert.Throws<LocalizationException>(() => GetLocalizedText("city"));
        // The switch itself went through; a good table later brings the texts back.
        Assert.Equal(LocalizationLanguage.de_DE, CurrentLanguage);
        Assert.Equal([LocalizationLanguage.de_DE], changes);
        ChangeLocalizationLanguage(LocalizationLanguage.fr_FR);
        Assert.Equal("istanbul", GetLocalizedText("city"));
    }

    [Fact]
    public void ATableWithoutTheMissingTextFailsTheLookUpOfAnAbsentKey()
    {
        // The table itself is valid and loads. Only the look-up of an absent key fails, because
        // the text that would replace it is absent too.
        var host = HostWithTables(_ => """{ "items": { "city": "istanbul" } }""");
        ChangeLocalizationLanguage(LocalizationLanguage.en_US);
        Assert.Equal("istanbul", GetLocalizedText("city"));
        Assert.Throws<LocalizationException>(() => GetLocalizedText("Nowhere"));
    }

    [Fact]
    public void ACultureThePlatformCannotBuildStopsTheSwitch()
    {
        var host = HostWithTables(_ => Fixture);
        ChangeLocalizationLanguage(LocalizationLanguage.tr_TR);
        var changes = new List<LocalizationLanguage>();
        OnLanguageChanged += changes.Add;

        // The second argument names the culture to build in place of the language's own; a name
        // with a space and an exclamation mark is not a valid one.
        var fault = Assert.Throws<LocalizationException>(() => ChangeLocalizationLanguage(LocalizationLanguage.de_DE, "no culture!"));

        Assert.Equal("Culture info fault", fault.Message);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("no culture!"));
        Assert.Equal(LocalizationLanguage.tr_TR, CurrentLanguage);
        Assert.Empty(changes);
        // The dotted capital İ shows that the Turkish culture is still in force, and the text
        // itself that a table is still loaded: the failed switch left the earlier state usable.
        Assert.Equal("İSTANBUL", GetLocalizedText("city", TextType.UPPER));
    }

    [Fact]
    public void BeforeAnySwitchThereIsNoTable()
    {
        // OpenTable is left as it is here, so the missing table comes from the lack of a switch
        // and not from a failed load. Even the key of the missing text throws, as there is no
        // table to read it from.
        var host = new HeadlessHost();
        Assert.False(HasTable);
        Assert.Throws<LocalizationException>(() => GetLocalizedText(MissingTextKey));
    }

    [Theory]
    [InlineData(LocalizationLanguage.en_US, "English")]
    [InlineData(LocalizationLanguage.tr_TR, "Türkçe")]
    [InlineData(LocalizationLanguage.fr_FR, "Français")]
    [InlineData(LocalizationLanguage.de_DE, "Deutsch")]
    [InlineData(LocalizationLanguage.es_ES, "Español")]
    [InlineData(LocalizationLanguage.pt_PT, "Português")]
    [InlineData(LocalizationLanguage.id_ID, "Indonesian")]
    [InlineData(LocalizationLanguage.fil_PH, "Filipino")]
    [InlineData(LocalizationLanguage.ja, "日本語")]
    [InlineData(LocalizationLanguage.ko, "한국어")]
    [InlineData(LocalizationLanguage.ru_RU, "Русский")]
    public void EveryShippedLanguageLoadsItsTableAndCulture(LocalizationLanguage language, string title)
    {
        var host = new HeadlessHost();
        ChangeLocalizationLanguage(language);
        Assert.True(HasTable);
        Assert.Equal(language, CurrentLanguage);
        Assert.Equal(title, GetCurrentLanguageTitle());
        // The expected text is read straight from the embedded resource, past the manager, so the
        // check does not compare the manager with itself.
        Assert.Equal(Tables.Load(CodeOf(language))[MissingTextKey], GetLocalizedText("No_Such_Key_Anywhere"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void AValueOutsideTheLanguagesIsReadAsEnglish()
    {
        var host = new HeadlessHost();
        // The cast compiles because C# lets an enum hold numbers that have no name. The manager
        // logs an error with the number and goes on in English.
        ChangeLocalizationLanguage((LocalizationLanguage)42);
        Assert.Equal(LocalizationLanguage.en_US, CurrentLanguage);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("42"));
    }

    /// <summary>
    /// A region is ignored where the language is known, so "fr-CA" gives French. Catalan ("ca") is
    /// sent to Spanish, while "fil" and "tl" start in English although a Filipino table exists. An
    /// unknown or empty code gives English as well.
    /// </summary>
    [Theory]
    [InlineData("en", LocalizationLanguage.en_US)]
    [InlineData("fr", LocalizationLanguage.fr_FR)]
    [InlineData("fr-CA", LocalizationLanguage.fr_FR)]
    [InlineData("tr", LocalizationLanguage.tr_TR)]
    [InlineData("de", LocalizationLanguage.de_DE)]
    [InlineData("es", LocalizationLanguage.es_ES)]
    [InlineData("ca", LocalizationLanguage.es_ES)]
    [InlineData("pt-BR", LocalizationLanguage.pt_PT)]
    [InlineData("id", LocalizationLanguage.id_ID)]
    [InlineData("ja", LocalizationLanguage.ja)]
    [InlineData("ko", LocalizationLanguage.ko)]
    [InlineData("ru", LocalizationLanguage.ru_RU)]
    [InlineData("fil", LocalizationLanguage.en_US)]
    [InlineData("tl", LocalizationLanguage.en_US)]
    [InlineData("zh", LocalizationLanguage.en_US)]
    [InlineData("", LocalizationLanguage.en_US)]
    public void ANewPlayerStartsInTheSystemLanguage(string system, LocalizationLanguage expected)
    {
        var host = new HeadlessHost();
        // The system language has to be set before the DataManager is made, since the new player's
        // record takes its language from it during start-up.
        host.Application.SystemLanguage = system;
        // The Construct scope ends with this statement, and the next line already finds the
        // manager started, without a Step.
        using (host.Runtime.Construct()) new GameObject("DataManager").AddComponent<DataManager>();
        Assert.Equal(expected, DataManager.Inst!.PlayerData.Language);
        // The data manager switched to the record's language as it started.
        Assert.Equal(expected, CurrentLanguage);
        Assert.True(HasTable);
    }
}

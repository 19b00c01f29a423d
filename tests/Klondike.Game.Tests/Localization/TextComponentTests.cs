/*
 * Checks the components that put localized texts and pictures on labels, world texts and images.
 * The first class covers those that stay on their object: a keyed text loads on the host's first
 * Step, a scripted one as soon as SetLocalizedText is called, and both are then refilled by
 * ChangeLocalizationLanguage itself. The second covers a text that loads once and removes itself,
 * and a picture picked by the player's record. The host must exist before the language is changed
 * or a component attached, because these calls reach its state without being handed it.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Tests.Localization;

/// <summary>The text components on the shipped tables: when they load, how they follow a language change.</summary>
public class TextComponentTests
{
    /// <summary>
    /// Selecting a language loads its shipped table; a test that needs a host without a table
    /// builds HeadlessHost directly instead.
    /// </summary>
    private static HeadlessHost Host(LocalizationLanguage language = LocalizationLanguage.en_US)
    {
        var host = new HeadlessHost();
        ChangeLocalizationLanguage(language);
        return host;
    }

    private static Label NewLabel(string name = "Text") => new GameObject(name).AddComponent<Label>();

    [Fact]
    public void AKeyedTextLoadsWhenItStartsAndFollowsEveryChange()
    {
        var host = Host();
        var label = NewLabel();
        LocalizedUIText.Attach(label, "New_Game", TextType.UPPER);
        // Attach only stores the key and the case. The label stays empty until the Step lets the
        // component start.
        Assert.Equal("", label.Text);
        host.Step();
        Assert.Equal("NEW GAME", label.Text);

        ChangeLocalizationLanguage(LocalizationLanguage.tr_TR);
        // No Step comes between the switch and this check, so the refill has to happen inside the
        // call. The case is applied anew by Turkish rules, which give the dotted İ.
        Assert.Equal("YENİ OYUN", label.Text);
        ChangeLocalizationLanguage(LocalizationLanguage.ru_RU);
        Assert.Equal("НОВАЯ ИГРА", label.Text);
    }

    [Fact]
    public void AnInactiveTextCatchesUpWhenItIsShownAgain()
    {
        var host = Host();
        var label = NewLabel();
        var text = LocalizedUIText.Attach(label, "Undo_Button");
        host.Step();
        // While inactive the component does not react to the switch. ShownLanguage keeps the
        // language of the text on display, which is how the gap can be seen when the object is
        // shown again.
        label.GameObject.SetActive(false);

        ChangeLocalizationLanguage(LocalizationLanguage.de_DE);
        Assert.Equal("Undo", label.Text);
        Assert.Equal(LocalizationLanguage.en_US, text.ShownLanguage);

        // Activation refills the text at once, again without a Step.
        label.GameObject.SetActive(true);
        Assert.Equal("Zurück", label.Text);
        Assert.Equal(LocalizationLanguage.de_DE, text.ShownLanguage);
    }

    [Fact]
    public void AScriptedTextSetAgainWithItsKeyIsFilledAgainWithoutANewLookUp()
    {
        var host = Host();
        var label = NewLabel();
        var text = LocalizedScriptedUIText.Attach(label);
        text.SetLocalizedText("Moves_In_Game", 5);
        Assert.Equal("Moves: 5", label.Text);

        // Change the table under it: a new look-up would show this.
        host.Runtime.GetSystem<LocalizationState>().Data!.items!["Moves_In_Game"] = "changed {0}";
        // The component still holds "Moves: {0}" from the first call, so 6 goes into that and the
        // altered table goes unnoticed. Only the latest key's text is kept: after Score_In_Game
        // the old key is read afresh and 7 gives "changed 7".
        text.SetLocalizedText("Moves_In_Game", 6);
        Assert.Equal("Moves: 6", label.Text);

        // Another key is looked up; so is the first one when it comes back.
        text.SetLocalizedText("Score_In_Game", 120);
        Assert.Equal("Score: 120", label.Text);
        text.SetLocalizedText("Moves_In_Game", 7);
        Assert.Equal("changed 7", label.Text);
    }

    [Fact]
    public void AScriptedTextKeepsItsKeyAndValuesAcrossALanguageChange()
    {
        var host = Host();
        var text = LocalizedScriptedUIText.Attach(NewLabel());
        text.SetLocalizedText("Win_Stats", "$15", "1:05", 30);
        var label = text.GetComponent<Label>()!;
        Assert.Equal("Score $15    Time 1:05    Moves 30", label.Text);

        // Switching while the object is inactive means the refill on activation has only the
        // remembered key and three values to work from; nobody calls SetLocalizedText again.
        text.GameObject.SetActive(false);
        ChangeLocalizationLanguage(LocalizationLanguage.ja);
        text.GameObject.SetActive(true);
        Assert.Equal("スコア $15    時間 1:05    手数 30", label.Text);
    }

    [Fact]
    public void AChainedTextJoinsItsKeysAndCanEndEachWithASpace()
    {
        var host = Host();
        var plain = LocalizedScriptedChainedUIText.Attach(NewLabel());
        // The space follows each part, the last one included, so the joined text ends with a
        // space. Without the option the parts touch, as in "Draw 1Draw 3".
        var spaced = LocalizedScriptedChainedUIText.Attach(NewLabel(), addSpacesBetweenEachText: true);
        plain.SetLocalizedText("Draw_One", "Draw_Three");
        spaced.SetLocalizedText("Draw_One", "Draw_Three");
        Assert.Equal("Draw 1Draw 3", plain.GetComponent<Label>()!.Text);
        Assert.Equal("Draw 1 Draw 3 ", spaced.GetComponent<Label>()!.Text);
        // The chain remembers its keys rather than the joined text, so it can be built again in
        // Korean.
        ChangeLocalizationLanguage(LocalizationLanguage.ko);
        Assert.Equal("1장 넘기기 3장 넘기기 ", spaced.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ATextThatCannotLoadKeepsWhatItShowedAndStillCountsTheLanguage()
    {
        // No language is selected, so there is no table and the look-up on start fails.
        var host = new HeadlessHost();
        var label = NewLabel();
        label.Text = "before";
        var text = LocalizedUIText.Attach(label, "New_Game");
        host.Step();
        Assert.Equal("before", label.Text);
        // A failed load still marks the component as initialized; the failure shows only in the
        // log, and the label keeps "before".
        Assert.True(text.IsInitialized);
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("keeps its text"));
    }

    [Fact]
    public void ADestroyedTextStopsListening()
    {
        var host = Host();
        var label = NewLabel();
        LocalizedUIText.Attach(label, "New_Game");
        host.Step();
        EngineObject.Destroy(label.GameObject);
        // The destruction is carried through by this Step, and the component gives up its
        // subscription with it.
        host.Step();
        // A delegate without subscribers is null. The check holds only because this text was the
        // sole listener on the host.
        Assert.Null(host.Runtime.GetSystem<LocalizationState>().LanguageChanged);
        // A listener left behind would be called here on a destroyed label; the switch must simply
        // run through.
        ChangeLocalizationLanguage(LocalizationLanguage.fr_FR);
    }

    [Fact]
    public void WorldTextsFollowTheLanguageAsScreenTextsDo()
    {
        var host = Host();
        var keyed = new GameObject("Sign").AddComponent<TextRenderer>();
        LocalizedWorldText.Attach(keyed, "Solved", TextType.UPPER);
        var scripted = LocalizedScriptedWorldText.Attach(new GameObject("Stage").AddComponent<TextRenderer>());
        scripted.SetLocalizedText("Event_Road_Current_Level", 12);
        // The Step is needed for the keyed sign. The scripted one was filled when its key was set.
        host.Step();
        Assert.Equal(("SOLVED", "Stage 12"), (keyed.Text, scripted.GetComponent<TextRenderer>()!.Text));

        ChangeLocalizationLanguage(LocalizationLanguage.tr_TR);
        Assert.Equal(("ÇÖZÜLDÜ", "Aşama 12"), (keyed.Text, scripted.GetComponent<TextRenderer>()!.Text));
    }

    [Fact]
    public void TheLanguageTitleShowsTheCurrentLanguagesOwnName()
    {
        var host = Host(LocalizationLanguage.pt_PT);
        var label = NewLabel();
        // This component is given no key: what it shows depends on the current language alone.
        label.GameObject.AddComponent<LocalizedLanguageTitle>();
        host.Step();
        Assert.Equal("Português", label.Text);
        ChangeLocalizationLanguage(LocalizationLanguage.ko);
        Assert.Equal("한국어", label.Text);
    }
}

/// <summary>
/// Covers the components that choose their content once, at start, and do not follow later language
/// changes.
/// </summary>
public class OneShotTextComponentTests
{
    /// <summary>
    /// A name of three parts split at underscores gives its middle part as the key and its last as
    /// the case: U, L or T, with anything else read as NORMAL. So "Label_You_Won" yields "You", not
    /// "You_Won". The names here with one or four parts give no key.
    /// </summary>
    [Theory]
    [InlineData("", "Menu_New_Game_U", "", TextType.NORMAL)]             // four parts: no key
    [InlineData("", "Label_Deal_Button", "Deal", TextType.NORMAL)]       // "Button" is no case letter
    [InlineData("", "Label_You_Won", "You", TextType.NORMAL)]
    [InlineData("", "Txt_Undo_U", "Undo", TextType.UPPER)]
    [InlineData("", "Txt_Undo_L", "Undo", TextType.LOWER)]
    [InlineData("", "Txt_Undo_T", "Undo", TextType.TITLE)]
    [InlineData("", "Txt_Undo_X", "Undo", TextType.NORMAL)]
    [InlineData("", "Undo", "", TextType.NORMAL)]
    [InlineData("New_Game", "Txt_Undo_U", "New_Game", TextType.LOWER)]   // a set key wins over the name
    public void TheObjectNameGivesKeyAndCaseWhenNoKeyIsSet(string textName, string objectName, string key, TextType type)
    {
        // The case passed in differs with the row: LOWER beside a set key, TITLE without one. A
        // NORMAL result therefore proves that the passed case was overruled by the name, and LOWER
        // that a set key keeps its own case despite the U.
        Assert.Equal((key, type), LocalizedTextGUI.KeyOf(textName, textName.Length > 0 ? TextType.LOWER : TextType.TITLE, objectName));
    }

    [Theory]
    [InlineData("Txt_Play_U", "PLAY")]
    [InlineData("Txt_Play_Key_U", "Text missing")]
    public void ATextNamedByItsObjectLoadsOnceAndRemovesItself(string objectName, string shown)
    {
        var host = new HeadlessHost();
        // The table must be loaded before the component starts, since it looks its text up a
        // single time. "Txt_Play_Key_U" has four parts, hence no key, and shows the missing text
        // in unchanged case.
        ChangeLocalizationLanguage(LocalizationLanguage.en_US);
        Label label;
        using (host.Runtime.Construct())
        {
            label = new GameObject(objectName).AddComponent<Label>();
            label.GameObject.AddComponent<LocalizedTextGUI>();
        }
        Assert.Equal(shown, label.Text);
        host.Step();
        Assert.Null(label.GetComponent<LocalizedTextGUI>());
        // The component is gone by now, so the label keeps its English text.
        ChangeLocalizationLanguage(LocalizationLanguage.fr_FR);
        Assert.Equal(shown, label.Text);
    }

    [Theory]
    [InlineData(LocalizationLanguage.es_ES, "es")]
    [InlineData(LocalizationLanguage.ja, "ja")]
    [InlineData(LocalizationLanguage.ko, "ko")]
    [InlineData(LocalizationLanguage.ru_RU, "en")]
    [InlineData(LocalizationLanguage.en_US, "en")]
    public void ALocalizedPictureIsChosenByTheRecordsLanguage(LocalizationLanguage language, string expected)
    {
        var host = new HeadlessHost();
        using (host.Runtime.Construct()) new GameObject("DataManager").AddComponent<Klondike.Game.Save.DataManager>();
        // Only the record is changed, not the manager's language, so the result shows which of the
        // two the picture follows. Russian has no picture of its own and gets the English one.
        Klondike.Game.Save.DataManager.Inst!.PlayerData.Language = language;
        var sprites = new[] { "en", "es", "ja", "ko" }.ToDictionary(n => n, n => Sprite.Create(new Texture2D(1, 1), name: n));
        Image image;
        // The sprites are assigned inside the scope, because the picture is already chosen when it
        // closes.
        using (host.Runtime.Construct())
        {
            image = new GameObject("Banner").AddComponent<Image>();
            var pictures = image.GameObject.AddComponent<LocalizedImage>();
            (pictures.EngSprite, pictures.SpanishSprite, pictures.JapaneseSprite, pictures.KoreanSprite) = (sprites["en"], sprites["es"], sprites["ja"], sprites["ko"]);
        }
        Assert.Same(sprites[expected], image.Sprite);
    }
}

using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Scenes;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.Localization;

/// <summary>
/// Every label the game's scenes show takes its text from a key: a text component sits on its
/// object (or made it, and removed itself), or a component that reads a key fills it. Numbers,
/// money and times need none, and a language list names each language in that language.
/// </summary>
public class VisibleTextTests
{
    // Components that fill their label from a key (or, for the version, from no words at all).
    private static readonly Type[] KeyedFillers = [typeof(LoadingTextAnimator), typeof(VersionDisplayer)];

    private static IEnumerable<string> Unkeyed(HeadlessHost host)
    {
        foreach (var label in host.Runtime.AllComponents<Label>())
        {
            if (!label.Text.Any(char.IsLetter) || LocalizationManager.LanguageTitles.Contains(label.Text)) continue;
            var go = label.GameObject;
            if (go.GetComponent<LocalizedText>() != null || KeyedFillers.Any(t => go.GetComponents<Component>().Any(t.IsInstanceOfType))) continue;
            yield return $"{Path(go)}: \"{label.Text}\"";
        }
        // A card's indices (A, J, Q, K) are part of its design, as its pips are.
        foreach (var text in host.Runtime.AllComponents<TextRenderer>())
            if (text.Text.Any(char.IsLetter) && text.GameObject.GetComponent<LocalizedText>() == null && text.GetComponentInParent<Klondike.Game.Table.Card>() == null)
                yield return $"{Path(text.GameObject)}: \"{text.Text}\"";
    }

    private static IEnumerable<string> ShowingMissingText(HeadlessHost host)
    {
        var missing = LocalizationManager.GetLocalizedText(LocalizationManager.MissingTextKey);
        return host.Runtime.AllComponents<Label>().Where(l => l.Text.Contains(missing, StringComparison.OrdinalIgnoreCase)).Select(l => Path(l.GameObject));
    }

    private static string Path(GameObject go) => go.Transform.Parent == null ? go.Name : Path(go.Transform.Parent.GameObject) + "/" + go.Name;

    // A key tip names keys as the keyboard prints them (Ctrl, Esc) in every language.
    private static string WithoutKeyNames(Label label) =>
        label.GameObject.GetComponent<LocalizedScriptedText>() is { Key: KeyTip.TextKey } tip && tip.Parameters.FirstOrDefault() is string keys
            ? label.Text.Replace(keys, "")
            : label.Text;

    private static void AssertAllKeyed(HeadlessHost host)
    {
        // In a language of another script, Latin letters are English left behind.
        if (LocalizationManager.CurrentLanguage == LocalizationManager.LocalizationLanguage.ru_RU)
        {
            var latin = host.Runtime.AllComponents<Label>().Where(l => l.GameObject.ActiveInHierarchy && WithoutKeyNames(l).Any(char.IsAsciiLetter) && l.Text != "Klondike")
                .Select(l => $"{Path(l.GameObject)}: \"{l.Text}\"").ToList();
            Assert.True(latin.Count == 0, "Latin letters in Russian:\n" + string.Join("\n", latin));
        }
        var unkeyed = Unkeyed(host).ToList();
        Assert.True(unkeyed.Count == 0, "texts shown without a key:\n" + string.Join("\n", unkeyed));
        var missing = ShowingMissingText(host).ToList();
        Assert.True(missing.Count == 0, "texts whose key no table holds:\n" + string.Join("\n", missing));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheTablesScreensShowOnlyKeyedTexts(string systemLanguage)
    {
        var t = TableFixture.Deal(Decks.Make([["AH"]], stock: ["KH"]), setUp: r =>
            r.Language = LocalizationManager.FromSystemLanguage(systemLanguage));
        LocalizationManager.ChangeLocalizationLanguage(t.Record.Language);
        t.Host.Step();
        AssertAllKeyed(t.Host);

        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.5f);
        AssertAllKeyed(t.Host);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);

        t.Main.CanvasCont.ShowWin(1200, 96, 185);
        t.Host.RunFor(0.5f);
        AssertAllKeyed(t.Host);
    }

    [Fact]
    public void TheSplashShowsOnlyKeyedTexts()
    {
        var host = new HeadlessHost();
        SplashScene.Register(host.Runtime.Scenes);
        host.LoadScene(SplashScene.Name);
        host.RunFor(0.5f);
        AssertAllKeyed(host);
    }
}

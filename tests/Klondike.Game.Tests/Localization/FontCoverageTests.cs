/*
 * Walks each language table and the language's own title, in the written, upper and title case of
 * its culture, and asks the default font for each character. Gaps are gathered first and asserted
 * once at the end, so a single run reports them all.
 */
using System.Globalization;
using System.Text;
using Klondike.Engine;
using Klondike.Game.Localization;

namespace Klondike.Game.Tests.Localization;

/// <summary>The shipped font draws every character of every table, so no translation shows empty boxes.</summary>
public class FontCoverageTests
{
    [Fact]
    public void TheShippedFontDrawsEveryCharacterOfEveryTableInEveryCase()
    {
        using var font = Font.LoadDefault(problem => Assert.Fail(problem));
        // Keyed by code point: TryAdd keeps just the first text where a character is missing.
        var missing = new SortedDictionary<int, string>();
        foreach (var code in Tables.Codes)
        {
            var culture = CultureInfo.GetCultureInfo(code);
            // The title is looked up by the code's position, so LanguageTitles must keep the order
            // of Tables.Codes.
            var texts = Tables.Load(code).Select(p => (p.Key, p.Value)).Append(("language title", LocalizationManager.LanguageTitles[Tables.Codes.ToList().IndexOf(code)]));
            foreach (var (key, text) in texts)
                foreach (var shown in new[] { text, culture.TextInfo.ToUpper(text), culture.TextInfo.ToTitleCase(text) })
                    foreach (var rune in shown.EnumerateRunes())
                        if (!Rune.IsControl(rune) && !font.HasCharacter(rune.Value))
                            missing.TryAdd(rune.Value, $"U+{rune.Value:X4} '{rune}' in {code} '{key}'");
        }
        Assert.True(missing.Count == 0, "characters no face of the font draws:\n" + string.Join("\n", missing.Values));
    }
}

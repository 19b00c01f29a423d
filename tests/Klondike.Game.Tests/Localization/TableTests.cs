using Klondike.Game.Localization;

namespace Klondike.Game.Tests.Localization;

/// <summary>The eleven tables agree with one another and with the code that reads them.</summary>
public partial class TableTests
{
    [Fact]
    public void EveryTableHoldsTheSameKeysWithTheSamePlaceholders()
    {
        var english = Tables.English;
        Assert.Contains(LocalizationManager.MissingTextKey, english.Keys);
        var faults = new List<string>();
        foreach (var code in Tables.Codes.Skip(1))
        {
            var table = Tables.Load(code);
            faults.AddRange(english.Keys.Except(table.Keys).Select(k => $"{code} lacks '{k}'"));
            faults.AddRange(table.Keys.Except(english.Keys).Select(k => $"{code} has '{k}', which en-US lacks"));
            foreach (var (key, text) in table)
            {
                if (!english.TryGetValue(key, out var source)) continue;
                if (string.IsNullOrWhiteSpace(text)) faults.Add($"{code} '{key}' is empty");
                if (Tables.Placeholders(text) != Tables.Placeholders(source))
                    faults.Add($"{code} '{key}' fills {{{Tables.Placeholders(text)}}} where en-US fills {{{Tables.Placeholders(source)}}}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryTableIsSortedByKeySoNewKeysGoInTheirPlace()
    {
        var faults = new List<string>();
        foreach (var code in Tables.Codes)
        {
            var keys = Tables.KeysInFileOrder(code);
            for (var i = 1; i < keys.Count; i++)
                if (KeyOrder.Compare(keys[i - 1], keys[i]) > 0) faults.Add($"{code}: '{keys[i]}' belongs before '{keys[i - 1]}'");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Case-insensitive, then by case, so "missingTextString" sits among the m's.</summary>
    private static readonly Comparer<string> KeyOrder = Comparer<string>.Create((a, b) =>
    {
        var order = string.Compare(a, b, StringComparison.OrdinalIgnoreCase);
        return order != 0 ? order : string.CompareOrdinal(a, b);
    });

    [Fact]
    public void EveryKeyTheCodeLooksUpIsInTheTables()
    {
        var found = Tables.KeysInCode();
        // The scan itself must see the lookups it is meant to check.
        Assert.Contains(found, f => f.Key == "You_Won");
        var english = Tables.English;
        var missing = found.Where(f => !english.ContainsKey(f.Key)).Select(f => $"'{f.Key}' ({f.Where})").Distinct().ToList();
        Assert.True(missing.Count == 0, "keys looked up but in no table:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void NoTableLeavesAnEnglishPhraseInPlaceOfATranslation()
    {
        // A single word may well be the same in another language ("OK", "April", "Vegas"); a phrase of
        // several words that reads exactly as in English was not translated.
        var english = Tables.English;
        var faults = new List<string>();
        foreach (var code in Tables.Codes.Skip(1))
            foreach (var (key, text) in Tables.Load(code))
                if (english.TryGetValue(key, out var source) && text == source && Words().Count(source) >= 2)
                    faults.Add($"{code} '{key}' is still \"{source}\"");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"\p{L}{2,}")]
    private static partial System.Text.RegularExpressions.Regex Words();
}

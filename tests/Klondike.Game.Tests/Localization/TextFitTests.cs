/*
 * Looks for localized labels whose laid-out lines leave their box, in each language. The test
 * deals a table and gathers the faults of three states in turn: the plain table, the open new-game
 * menu and the win panel. It asserts only at the end, so one run reports them together.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Localization;

/// <summary>The table's bars, its new-game menu and its win panel in every language: each keyed text stays inside its box.</summary>
public class TextFitTests
{
    // Half a unit of slack for rounding; a glyph's side bearing may touch the edge.
    private const float Slack = 0.5f;

    private static IEnumerable<string> Overflowing(HeadlessHost host)
    {
        foreach (var label in host.Runtime.AllComponents<Label>())
        {
            // Hidden labels, empty ones and those without a text component are skipped.
            if (!label.GameObject.ActiveInHierarchy || label.GetComponent<LocalizedText>() == null || label.Text.Length == 0) continue;
            var box = label.RectTransform.Rect;
            var lines = label.Lines;
            if (lines.Length == 0) continue;
            // Stays 0 unless a line sticks out sideways; then it holds the widest such line.
            var widest = 0f;
            foreach (var line in lines)
                if (line.X < box.X - Slack || line.X + line.Width > box.XMax + Slack) widest = Math.Max(widest, line.Width);
            // Heights grow upwards and Descent is a signed offset from the baseline, so both are
            // added. Only texts of several lines are checked for height.
            var top = lines[0].Baseline + lines[0].Ascent;
            var bottom = lines[^1].Baseline + lines[^1].Descent;
            if (widest > 0) yield return $"{label.GameObject.Name} \"{label.Text}\": {widest:0} wide in a box of {box.Width:0}";
            else if (lines.Length > 1 && (top > box.YMax + Slack || bottom < box.Y - Slack))
                yield return $"{label.GameObject.Name} \"{label.Text}\": {lines.Length} lines, {top - bottom:0} high in a box of {box.Height:0}";
        }
    }

    public static TheoryData<LocalizationManager.LocalizationLanguage> Languages() =>
        [.. Enum.GetValues<LocalizationManager.LocalizationLanguage>()];

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheTablesScreensFitTheirTextsInEveryLanguage(LocalizationManager.LocalizationLanguage language)
    {
        var t = TableFixture.Deal(Decks.Make([["AH"]], stock: ["KH"]), setUp: r => r.Language = language);
        LocalizationManager.ChangeLocalizationLanguage(language);
        t.Host.Step();
        // Overflowing runs lazily; ToList measures now, before the menu opens.
        var faults = Overflowing(t.Host).ToList();

        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.5f);
        faults.AddRange(Overflowing(t.Host));
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);

        t.Main.CanvasCont.ShowWin(-1250, 1096, 3725);
        t.Host.RunFor(0.5f);
        faults.AddRange(Overflowing(t.Host));
        // A label visible in several states is reported repeatedly, hence Distinct.
        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults.Distinct()));
    }
}

using System.Diagnostics;

namespace Klondike.Desktop.Tests;

/// <summary>"Can I still win?" in the real window, with the practice switch on and off, checked in the record file.</summary>
public sealed class ChancesWindowTests
{
    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chances_key_answers_and_with_practice_the_game_is_marked(bool practice)
    {
        using var table = TableWindow.StartKnownDeal(record => record.PracticeMode = practice);
        var area = table.Twin.TableArea;
        var before = table.Capture("before chances");
        // The answer comes in a pop-up, whose backdrop dims the table, once the layouts are solved
        // on the other cores; a loaded machine takes its time.
        table.PressKey("c");
        var clock = Stopwatch.StartNew();
        var answered = false;
        while (!answered && clock.Elapsed < TimeSpan.FromSeconds(90))
        {
            answered = before.ChangedShare(table.Capture("chances"), area.X, area.Y, area.Width, area.Height) > 0.3;
            if (!answered) Thread.Sleep(200);
        }
        Assert.True(answered, "no answer was shown:\n" + table.App.Log);
        table.Close();
        var record = SavedTable.Read(table.App.DataDir);
        Assert.Equal(practice, record.PracticeMode);
        Assert.Equal(practice, record.CurrentGameState!.PracticeUsed);
    }
}

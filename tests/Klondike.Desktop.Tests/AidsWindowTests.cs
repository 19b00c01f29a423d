using System.Diagnostics;

namespace Klondike.Desktop.Tests;

/// <summary>The hint key and the magic wand in the real window.</summary>
public sealed class AidsWindowTests
{
    [DisplayFact]
    public void H_flies_a_copy_of_the_hinted_card_and_W_then_Use_reveals_a_card_onto_the_waste()
    {
        using var table = TableWindow.StartKnownDeal();
        var twin = table.Twin;
        // The first hint of the known deal: the 5♥ alone in column 0 onto the 6♠ of column 1.
        var landing = twin.HintDestinationRect(1);
        // The later part of the copy's way, where the table under it is dimmed: a bright card face there is the copy.
        PixelRect[] path = [twin.HintPathRect("5H", 1, 0.6f), twin.HintPathRect("5H", 1, 0.8f), landing];
        var area = twin.TableArea;
        var before = table.Capture("before hint");
        Assert.NotEqual(TableColors.RedFace, TableColors.Look(before, landing));

        var dimmed = false;
        var landed = false;
        var clock = Stopwatch.StartNew();
        // Pressed again until the hint starts: keys wait while the deal's intro holds the table.
        while (!dimmed && clock.Elapsed < TimeSpan.FromSeconds(12))
        {
            table.PressKey("h");
            var pressed = Stopwatch.StartNew();
            while (pressed.Elapsed < TimeSpan.FromSeconds(2.5) && !(dimmed && landed))
            {
                var shot = table.Capture("hint");
                // The veil darkens the whole table while the hint runs; the copy shows where the card would go.
                var isDimmed = before.ChangedShare(shot, area.X, area.Y, area.Width, area.Height) > 0.3;
                dimmed |= isDimmed;
                landed |= isDimmed && path.Any(rect => BrightShare(shot, rect) > 0.25);
            }
        }
        Assert.True(dimmed, "the table was never dimmed behind the hint");
        Assert.True(landed, "no copy of the 5♥ was seen on its way to the 6♠");
        // The copy fades and the table is as it was: nothing moved.
        table.WaitUntilItShowsTheTwin("after the hint");

        var use = twin.WandUseButtonCentre();
        table.PressKey("w"); // the first use explains the wand
        Thread.Sleep(700);
        table.Click(use);
        clock.Restart();
        string waste;
        do
        {
            Thread.Sleep(200);
            waste = TableColors.Look(table.Capture("reveal"), twin.WasteRect);
        }
        // Empty, then unclear while the card swells and flies, then a face once it lies on the waste.
        while (waste is not (TableColors.RedFace or TableColors.BlackFace) && clock.Elapsed < TimeSpan.FromSeconds(10));
        Assert.True(waste is TableColors.RedFace or TableColors.BlackFace, $"the waste looks {waste} after the wand");
        table.Close();
        var record = SavedTable.Read(table.App.DataDir);
        Assert.Equal(1, record.MagicWandCount);
        Assert.True(record.CurrentGameState!.HasCardRevealUsed);
    }

    [DisplayFact]
    public void The_menus_die_explains_random_deals_once_then_deals_one()
    {
        using var table = TableWindow.StartKnownDeal();
        var twin = table.Twin;
        table.Click(twin.PressButton("NewGameButton"));
        var menu = WaitForChange(table, table.Capture("before the menu"), "the new-game menu");
        table.Click(twin.PressButton("RandomDealButton"));
        var explained = WaitForChange(table, menu, "the random deal's explanation");
        table.Click(twin.PressButton("InfoPopup/Holder/Panel/PositiveButton"));
        WaitForChange(table, explained, "the menu again");
        table.Click(twin.PressButton("RandomDealButton"));
        // A random deal is a new game: the record names it once the new table is saved.
        var clock = Stopwatch.StartNew();
        Klondike.Game.Save.PlayerSaveData? record = null;
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            record = SavedTable.ReadOrNull(table.App.DataDir);
            if (record is { CurrentDifficulty: Klondike.Game.Table.Difficulty.Random }) break;
            Thread.Sleep(200);
        }
        table.Close();
        record = SavedTable.Read(table.App.DataDir);
        Assert.Equal(Klondike.Game.Table.Difficulty.Random, record.CurrentDifficulty);
        Assert.True(record.RandomPopUpShown);
        Assert.NotEqual(KnownDeal.Deck, record.CurrentDeck);
    }

    /// <summary>Photographs the window until most of it differs from <paramref name="before"/> (a pop-up or menu over the table), then until it holds still.</summary>
    private static Screenshot WaitForChange(TableWindow table, Screenshot before, string what)
    {
        var clock = Stopwatch.StartNew();
        Screenshot? previous = null;
        var changed = false;
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            var shot = table.Capture(what);
            changed |= before.ChangedShare(shot, 0, 0, shot.Width, shot.Height) > 0.2;
            if (changed && previous != null && previous.ChangedShare(shot, 0, 0, shot.Width, shot.Height) < 0.0005) return shot;
            previous = shot;
            Thread.Sleep(100);
        }
        Assert.Fail($"{what} never showed in the window; log:\n{table.App.Log}");
        return before;
    }

    /// <summary>The share of a place's pixels that are the bright cream of an undimmed card face.</summary>
    private static double BrightShare(Screenshot shot, PixelRect rect) =>
        shot.ShareIn(c => c.R > 235 && c.G > 230 && c.B > 215, rect.X, rect.Y, rect.Width, rect.Height, step: 3);
}

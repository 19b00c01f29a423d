using Klondike.Engine;
using Klondike.Game.Settings;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The animation speed in the real window. A card drawn from the stock flies over the strip of
/// table between the stock and the waste: at normal speed the window is caught with the card over
/// that strip; at instant never, however quickly it is photographed, since the flight ends in the
/// frame after the key's (which draws it still on the stock). Only the turn that follows takes a
/// frame more, over the waste itself.
/// </summary>
public sealed class AnimationSpeedWindowTests
{
    /// <summary>Looks between the one before the key and the settled one whose strip is like neither: the card caught on its way.</summary>
    private static int LooksOnTheWay(List<Screenshot> looks, PixelRect strip)
    {
        bool Differs(Screenshot a, Screenshot b) => a.ChangedShare(b, strip.X, strip.Y, strip.Width, strip.Height, tolerance: 12) > 0.02;
        var before = looks[0];
        var after = looks[^1];
        return looks.Skip(1).SkipLast(1).Count(look => Differs(look, before) && Differs(look, after));
    }

    /// <summary>The table between the waste's top card and the stock, a few pixels clear of both.</summary>
    private static PixelRect Strip(TableTwin twin)
    {
        var looks = twin.ExpectedLooks().ToList();
        var waste = looks.First(p => p.Place.StartsWith("waste", StringComparison.Ordinal)).Rect;
        var stock = looks.First(p => p.Place == "stock").Rect;
        var left = waste.X + waste.Width + 3;
        return new PixelRect(left, waste.Y, stock.X - 3 - left, waste.Height);
    }

    [DisplayTheory]
    [InlineData(AnimationSpeed.Normal)]
    [InlineData(AnimationSpeed.Instant)]
    public void A_drawn_card_is_seen_on_its_way_at_normal_speed_and_never_at_instant(int speed)
    {
        using var table = TableWindow.StartKnownDeal(record => record.AnimationSpeed = speed);
        var twin = table.Twin;
        // A few draws, each taken back so the next starts from an empty waste: one look caught in
        // flight is enough at normal speed, where a loaded machine photographs slowly; at instant
        // none of them may show one.
        var caught = 0;
        for (var draw = 0; draw < 12 && (speed == AnimationSpeed.Instant || caught == 0); draw++)
        {
            var looks = table.PlayKeyWatching("d", KeyCode.D);
            var strip = Strip(twin);
            Assert.True(strip.Width > 20, $"no table between the waste and the stock: {strip}");
            caught += LooksOnTheWay(looks, strip);
            table.PlayKey("u", KeyCode.U);
        }
        if (speed == AnimationSpeed.Instant) Assert.Equal(0, caught);
        else Assert.True(caught > 0, "at normal speed no draw was ever seen on its way");
        table.Close();
        Assert.Equal(speed, SavedTable.Read(table.App.DataDir).AnimationSpeed);
    }
}

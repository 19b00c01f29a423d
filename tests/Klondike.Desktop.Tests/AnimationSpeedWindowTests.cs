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
    /// <summary>
    /// Milliseconds between two pictures within which a normal draw cannot slip past unseen: it
    /// is over the strip for about 0.16 s of its 0.2 s, so one picture at least falls in that time.
    /// </summary>
    private const double CloseEnoughMs = 110;

    /// <summary>Looks between the one before the key and the settled one whose strip is like neither: the card caught on its way.</summary>
    private static int LooksOnTheWay(List<(Screenshot Look, double Ms)> looks, PixelRect strip)
    {
        bool Differs(Screenshot a, Screenshot b) => a.ChangedShare(b, strip.X, strip.Y, strip.Width, strip.Height, tolerance: 12) > 0.02;
        var before = looks[0].Look;
        var after = looks[^1].Look;
        return looks.Skip(1).SkipLast(1).Count(look => Differs(look.Look, before) && Differs(look.Look, after));
    }

    /// <summary>
    /// Whether the window was photographed often enough to see a normal draw: pictures no further
    /// apart than <see cref="CloseEnoughMs"/> from before the motion began until after it ended.
    /// A loaded machine may take far longer for one picture; such a draw decides nothing.
    /// </summary>
    private static bool WatchedClosely(List<(Screenshot Look, double Ms)> looks)
    {
        var watched = looks.SkipLast(1).ToList();
        for (var i = 1; i < watched.Count; i++)
            if (watched[i].Ms - watched[i - 1].Ms > CloseEnoughMs) return false;
        return watched.Count > 3;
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
        // Draws, each taken back so the next starts from an empty waste. At instant none may ever
        // show the card on its way. At normal, draws watched closely enough must: three of them
        // all missing it is no accident. A draw watched slowly (a loaded machine, whose window may
        // also draw a flight in a frame or two) proves nothing either way.
        var caught = 0;
        var close = 0;
        for (var draw = 0; draw < 8 && (speed == AnimationSpeed.Instant || caught == 0); draw++)
        {
            var looks = table.PlayKeyWatching("d", KeyCode.D);
            var strip = Strip(twin);
            Assert.True(strip.Width > 20, $"no table between the waste and the stock: {strip}");
            caught += LooksOnTheWay(looks, strip);
            if (WatchedClosely(looks)) close++;
            table.PlayKey("u", KeyCode.U);
        }
        if (speed == AnimationSpeed.Instant) Assert.Equal(0, caught);
        else Assert.True(caught > 0 || close < 3, $"at normal speed {close} draws watched every {CloseEnoughMs} ms or closer were never seen on their way");
        table.Close();
        Assert.Equal(speed, SavedTable.Read(table.App.DataDir).AnimationSpeed);
    }
}

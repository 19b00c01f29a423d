/*
 * Feeds pairs of hand-built draw lists to a DamageTracker and checks the rectangles it reports. A
 * tracker compares each frame with the one before, so every test that expects a partial redraw
 * first calls Compute with a baseline frame and then with the changed one. Compute returns one
 * bounding rectangle, or null when the whole frame must be redrawn; Regions and RegionArea then
 * describe the same change as separate rectangles.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.Raylib;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The changed area of a frame decides which pixels are redrawn; a rectangle too small leaves stale
/// pixels on screen, so each way a frame can change is checked against the area it must cover.
/// </summary>
public sealed class DamageTrackerTests
{
    private const int W = 540, H = 1170;
    /// <summary>
    /// Shared by all the cards, so two frames built by Frame differ only in the number, places and
    /// colours of their quads.
    /// </summary>
    private static readonly Texture2D s_card = new(4, 4);

    /// <summary>
    /// Each card is 80 wide and 100 high, with x and y as its smallest corner, so one at (200, 300)
    /// covers 200 to 280 by 300 to 400. The expected rectangles below are worked out from this size
    /// plus one pixel on every side.
    /// </summary>
    private static DrawList Frame(params (float X, float Y, Color Color)[] cards)
    {
        var list = new DrawList();
        list.BeginPass(null, clear: true, new Color(0.1f, 0.4f, 0.2f), W, H);
        foreach (var (x, y, color) in cards)
            list.AddQuad(s_card, new Vector2(x, y + 100), new Vector2(x + 80, y + 100), new Vector2(x + 80, y), new Vector2(x, y), new RectF(0, 0, 1, 1), color);
        list.Finish();
        return list;
    }

    /// <summary>
    /// Null is the answer in both cases: at first there is no earlier frame to compare with, and
    /// then an empty second pass is added while the card stays the same.
    /// </summary>
    [Fact]
    public void The_first_frame_and_a_changed_pass_structure_need_a_full_redraw()
    {
        var tracker = new DamageTracker();
        Assert.Null(tracker.Compute(Frame((10, 10, Color.White)), W, H));
        var twoPasses = Frame((10, 10, Color.White));
        twoPasses.BeginPass(null, clear: false, Color.Black, W, H);
        twoPasses.Finish();
        Assert.Null(tracker.Compute(twoPasses, W, H));
    }

    [Fact]
    public void An_unchanged_frame_damages_nothing()
    {
        var tracker = new DamageTracker();
        tracker.Compute(Frame((10, 10, Color.White), (200, 300, Color.White)), W, H);
        // The second list is a new object with equal content, so the comparison must go by
        // content. The answer must be an empty rectangle and not null, since null would redraw
        // everything.
        var damage = tracker.Compute(Frame((10, 10, Color.White), (200, 300, Color.White)), W, H);
        Assert.NotNull(damage);
        Assert.True(damage.Value.Width <= 0 || damage.Value.Height <= 0);
    }

    /// <summary>
    /// Each row is compared with white cards at (10, 10) and (200, 300). In "moved" the second
    /// card's old and new places span 200 to 340 by 300 to 410, which with the margin gives 199,
    /// 299, 142 by 112.
    /// </summary>
    public static TheoryData<string, (float, float, Color)[], RectF> Changes => new()
    {
        // A card moved: where it was and where it is now, with a pixel of margin.
        { "moved", [(10, 10, Color.White), (260, 310, Color.White)], new RectF(199, 299, 142, 112) },
        // A card faded: its own rectangle only.
        { "tinted", [(10, 10, Color.White), (200, 300, Color.Red)], new RectF(199, 299, 82, 102) },
        // A card gone: the place it left.
        { "removed", [(10, 10, Color.White)], new RectF(199, 299, 82, 102) },
        // A card added: the place it takes.
        { "added", [(10, 10, Color.White), (200, 300, Color.White), (400, 900, Color.White)], new RectF(399, 899, 82, 102) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_damages_the_old_and_new_places_of_what_changed(string change, (float, float, Color)[] next, RectF expected)
    {
        var tracker = new DamageTracker();
        tracker.Compute(Frame((10, 10, Color.White), (200, 300, Color.White)), W, H);
        var damage = tracker.Compute(Frame(next), W, H);
        Assert.True(damage == expected, $"{change}: {damage} instead of {expected}");
    }

    /// <summary>
    /// Both frames draw the same texture object at the same place, so only the Apply call between
    /// them tells the tracker that something changed. The quad covers 50 to 70 by 40 to 60, and the
    /// margin makes that 22 by 22 from (49, 39).
    /// </summary>
    [Fact]
    public void New_pixels_in_a_texture_damage_where_it_is_drawn()
    {
        var tracker = new DamageTracker();
        var texture = new Texture2D(2, 2);
        DrawList Draw()
        {
            var list = new DrawList();
            list.BeginPass(null, clear: true, Color.Black, W, H);
            list.AddQuad(texture, new Vector2(50, 60), new Vector2(70, 60), new Vector2(70, 40), new Vector2(50, 40), new RectF(0, 0, 1, 1), Color.White);
            list.Finish();
            return list;
        }
        tracker.Compute(Draw(), W, H);
        texture.Apply();
        Assert.Equal(new RectF(49, 39, 22, 22), tracker.Compute(Draw(), W, H));
    }
    /// <summary>
    /// In "close" the tinted card ends at x = 90 and the added one starts at 100, so they merge
    /// into 9 to 181, a width of 172.
    /// </summary>
    public static TheoryData<string, (float, float, Color)[], RectF[]> SeparateChanges => new()
    {
        // A dragged card and the clock far above it: two rectangles, not their common bounds.
        { "far apart", [(10, 10, Color.Red), (220, 310, Color.White)], [new(9, 9, 82, 102), new(199, 299, 102, 112)] },
        // Two changes a few pixels apart share one.
        { "close", [(10, 10, Color.Red), (200, 300, Color.White), (100, 10, Color.White)], [new(9, 9, 172, 102)] },
        // One change: the same rectangle as the bounds.
        { "single", [(10, 10, Color.White), (200, 300, Color.Red)], [new(199, 299, 82, 102)] },
    };

    [Theory]
    [MemberData(nameof(SeparateChanges))]
    public void Changes_far_apart_are_kept_as_separate_rectangles(string change, (float, float, Color)[] next, RectF[] expected)
    {
        var tracker = new DamageTracker();
        tracker.Compute(Frame((10, 10, Color.White), (200, 300, Color.White)), W, H);
        tracker.Compute(Frame(next), W, H);
        // Sorted by place, so the test does not depend on the order in which the tracker lists its
        // rectangles.
        var regions = tracker.Regions.OrderBy(r => r.Y).ThenBy(r => r.X).ToArray();
        Assert.True(regions.SequenceEqual(expected), $"{change}: {string.Join(", ", regions)}");
        Assert.Equal(expected.Sum(r => r.Width * r.Height), tracker.RegionArea);
    }

    [Fact]
    public void Many_scattered_changes_stay_a_few_rectangles_that_cover_each_change_once()
    {
        // The fixed seed repeats the same layout in each run. Every card also turns red, so it
        // counts as changed even when its random shift is zero.
        var random = new Random(3);
        var before = Enumerable.Range(0, 40).Select(_ => ((float)random.Next(0, W - 80), (float)random.Next(0, H - 100), Color.White)).ToArray();
        var after = before.Select(c => (c.Item1 + random.Next(-30, 30), c.Item2 + random.Next(-30, 30), Color.Red)).ToArray();
        var tracker = new DamageTracker();
        tracker.Compute(Frame(before), W, H);
        var bounds = tracker.Compute(Frame(after), W, H)!.Value;

        var regions = tracker.Regions;
        Assert.InRange(regions.Count, 1, DamageRegions.Max);
        for (var i = 0; i < regions.Count; i++)
        {
            // No rectangle may reach outside the bounds or overlap another, so no pixel is redrawn
            // twice.
            Assert.True(bounds.Intersect(regions[i]) == regions[i], $"{regions[i]} reaches outside {bounds}");
            for (var j = i + 1; j < regions.Count; j++) Assert.False(regions[i].Overlaps(regions[j]), $"{regions[i]} overlaps {regions[j]}");
        }
        foreach (var (x, y, _) in before.Concat(after))
        {
            // A shift of up to 30 pixels can push a card over the edge, so only its part inside
            // the frame must be covered. That part has to lie whole within a single rectangle, at
            // the old place as well as the new.
            var shown = new RectF(x, y, 80, 100).Intersect(new RectF(0, 0, W, H));
            Assert.True(regions.Any(r => r.Intersect(shown) == shown), $"the card at {x}, {y} is in no rectangle");
        }
    }
}

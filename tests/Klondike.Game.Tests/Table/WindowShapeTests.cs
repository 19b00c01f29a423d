using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.Table;

/// <summary>
/// The table laid out for window shapes from a small phone to a 4K monitor and a letterbox strip:
/// every pile in the window and clear of the bars, cards sized from the height in wide windows,
/// long columns closing up, and resizes across the square point during play.
/// </summary>
public class WindowShapeTests
{
    public static readonly TheoryData<int, int> Shapes = new()
    {
        { 360, 640 }, { 540, 1170 }, { 768, 1024 }, { 1024, 600 }, { 1280, 720 }, { 1920, 1080 }, { 3840, 2160 }, { 2200, 400 },
    };

    // KS alone in column 0, QH face up on one hidden card in column 1, the aces of spades and hearts
    // ready to go up from columns 2 and 3.
    internal static readonly int[] Deal = Decks.Make([["KS"], ["_", "QH"], ["_", "_", "AS"], ["_", "_", "_", "AH"]]);

    // A column of six hidden cards under a king-to-ace run; the ace of diamonds already up, so the run's
    // ace and two can leave it.
    private static readonly string[] Hidden = ["-2H", "-3H", "-4D", "-5D", "-6C", "-7S"];
    private static readonly string[] Run = ["KS", "QH", "JC", "10D", "9S", "8H", "7C", "6D", "5S", "4H", "3C", "2D", "AS"];

    internal static GameState LongColumn() => RestoreHelpers.Table([[.. Hidden, .. Run]], [], -1, [["AD"]]);

    private static CameraAdjuster Adjuster => References.Inst!.CameraAdjuster!;

    /// <summary>A world rectangle of a card centred at <paramref name="centre"/>, in screen pixels.</summary>
    internal static RectF OnScreen(Vector3 centre)
    {
        var camera = Camera.Main!;
        var half = TableLayout.CardSize / 2;
        var a = camera.WorldToScreenPoint(centre - new Vector3(half, 0));
        var b = camera.WorldToScreenPoint(centre + new Vector3(half, 0));
        return RectF.FromMinMax(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    private static void AssertInTable(TableFrame frame, RectF card, string what)
    {
        const float slack = 0.5f;
        Assert.True(card.X >= -slack && card.Y >= -slack && card.XMax <= frame.ScreenWidth + slack && card.YMax <= frame.ScreenHeight + slack,
            $"{what} at {card} leaves the {frame.ScreenWidth} x {frame.ScreenHeight} window");
        foreach (var (bar, name) in new[] { (frame.InfoBar, "information bar"), (frame.ButtonBar, "button bar") })
        {
            var overlap = bar.Intersect(card);
            Assert.True(overlap.Width <= slack || overlap.Height <= slack, $"{what} at {card} runs under the {name} at {bar}");
        }
    }

    private static IEnumerable<(string Name, Vector3 Centre)> Piles(TableFixture t)
    {
        for (var i = 0; i < 7; i++) yield return ($"column {i}", t.Column(i).Transform.Position);
        for (var i = 0; i < 4; i++) yield return ($"foundation {i}", t.Foundation(i).Transform.Position);
        yield return ("stock", t.Stock.Deck.Transform.Position);
        var waste = t.Stock.NewCardPlace.Transform.Position;
        yield return ("waste", waste);
        yield return ("waste fan", waste + new Vector3(1f, 0, 0));
    }

    private static float CardPixels() => TableLayout.CardSize.Y * Runtime.Current.Screen.Height / (2 * Camera.Main!.OrthographicSize);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryPileStandsInTheWindowClearOfTheBars(int width, int height)
    {
        foreach (var leftHand in new[] { false, true })
        {
            var t = TableFixture.Deal(Deal, width: width, height: height, leftHand: leftHand);
            var frame = Adjuster.Frame;
            Assert.Equal(width > height, frame.Landscape);
            foreach (var (name, centre) in Piles(t)) AssertInTable(frame, OnScreen(centre), $"{name} (left hand {leftHand})");
            // The bars are where the frame put them.
            var hud = GameObject.Find("GameCanvas")!.GetComponent<GameHud>()!;
            AssertNear(frame.InfoBar, ScreenRect(hud.TopBar), "information bar");
            AssertNear(frame.ButtonBar, ScreenRect(hud.BottomBar), "button bar");
        }
    }

    [Fact]
    public void WideWindowsSizeTheCardsFromTheirHeight()
    {
        var sizes = new Dictionary<(int, int), float>();
        foreach (var (width, height) in new[] { (2200, 400), (1024, 600), (1280, 720), (1920, 1080), (3840, 2160), (540, 1170) })
        {
            TableFixture.Deal(Deal, width: width, height: height);
            sizes[(width, height)] = CardPixels();
        }
        var wide = sizes.Where(s => s.Key.Item1 > s.Key.Item2).OrderBy(s => s.Key.Item2).Select(s => s.Value).ToList();
        for (var i = 1; i < wide.Count; i++) Assert.True(wide[i] >= wide[i - 1], $"cards shrink as the window grows taller: {string.Join(", ", wide)}");
        // At 1280 x 720 the cards are at least as tall, for the window, as in the reference portrait window.
        Assert.True(sizes[(1280, 720)] / 720 >= sizes[(540, 1170)] / 1170, $"{sizes[(1280, 720)]} px at 720 against {sizes[(540, 1170)]} px at 1170");
        // And the side bars leave the cards far larger than a portrait strip would be.
        Assert.True(sizes[(1920, 1080)] > 1.5f * TableLayout.CardSize.Y * 1080 / (2 * CameraAdjuster.CameraSizeFor(1920 / 1080f)));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ALongColumnClosesUpToFitAndOpensAgainAsItShortens(int width, int height)
    {
        var t = TableFixture.Deal(Deal, width: width, height: height);
        t.OpenSaved(LongColumn());
        var column = t.Column(0);
        Assert.Equal(19, column.GetCardCount());
        var frame = Adjuster.Frame;
        foreach (var c in column.Cards)
        {
            StockTable.AssertNear(c.RestingPosition, c.Transform.Position, Decks.Name(c));
            AssertInTable(frame, OnScreen(c.Transform.Position), Decks.Name(c));
        }
        // Every card can still be picked where it shows: just below the top edge of its strip.
        for (var i = Hidden.Length; i < column.Cards.Count; i++)
        {
            var card = column.Cards[i];
            var point = card.Transform.Position + new Vector3(0, TableLayout.CardSize.Y / 2 - 0.02f, 0);
            var hit = Physics2D.OverlapPoint(new Vector2(point.X, point.Y));
            Assert.True(hit != null && hit.GetComponent<Card>() == card, $"{Decks.Name(card)} is not the card under its own strip");
        }

        var before = column.Spread;
        t.Tap(t.Card("AS"));
        t.Tap(t.Card("2D"));
        Assert.Equal(17, column.GetCardCount());
        var after = column.Spread;
        if (before.Opened < 1) Assert.True(after.Opened > before.Opened, $"the fan stayed at {before} when the column shortened");
        else Assert.Equal(before, after);
        foreach (var c in column.Cards) StockTable.AssertNear(c.RestingPosition, c.Transform.Position, Decks.Name(c));
    }

    [Theory]
    [InlineData(12, 6, 100f, 1f, 1f)]          // room enough: full spreads
    [InlineData(12, 6, 6.6f, 0.643f, 1f)]      // the face-up spread closes first
    [InlineData(12, 6, 4.2f, 0.42f, 0.56f)]    // then the face-down one, the index still readable
    [InlineData(12, 6, 1f, 0.12f, 0.4f)]       // no room: both at their least, never negative
    [InlineData(0, 6, 0.6f, 1f, 0.5f)]         // only backs
    public void TheFanClosesFaceUpStepsFirst(int opened, int closed, float room, float wantOpened, float wantClosed)
    {
        var (o, c) = Column.SpreadFor(opened, closed, room);
        Assert.Equal(wantOpened, o, 2);
        Assert.Equal(wantClosed, c, 2);
    }

    [Fact]
    public void CrossingTheSquarePointGlidesToTheOtherLayoutAndLeavesTheSavedGameAlone()
    {
        var t = TableFixture.Deal(Deal, width: 1080, height: 1920);
        t.Tap(t.Card("QH"));
        var saved = Saved(t);
        var portraitSize = Camera.Main!.OrthographicSize;

        t.Host.Resize(1920, 1080);
        t.Host.Step();
        var target = Adjuster.Frame;
        Assert.Equal(BarPlacement.Sides, target.Bars);
        var size = Camera.Main!.OrthographicSize;
        Assert.True(size < portraitSize && size > target.CameraSize, $"the view jumped: {portraitSize} to {size}, aiming at {target.CameraSize}");
        t.Host.RunFor(CameraAdjuster.GlideSeconds);
        Assert.Equal(target.CameraSize, Camera.Main!.OrthographicSize, 4);
        Assert.Equal(target.CameraPosition.Y, Camera.Main!.Transform.Position.Y, 4);
        t.Settle();
        Assert.Equal(saved, Saved(t));
    }

    [Fact]
    public void AResizeDuringADragLandsTheCardOnThePileItIsDroppedOn()
    {
        var t = TableFixture.Deal(Deal, width: 1080, height: 2340);
        var queen = t.Card("QH");
        var from = t.Host.WorldToScreen(t.TouchPoint(queen));
        t.Host.Press(from);
        var here = from + new Vector2(0, -72);
        t.Host.Carry(from, here, steps: 6);
        t.Host.Resize(1280, 720);
        t.Host.RunFor(CameraAdjuster.GlideSeconds + 0.1f);
        // Still held: now carried to the king where the landscape table shows it.
        var to = t.Host.WorldToScreen(t.Column(0).GetPositionForHintCard());
        t.Host.Carry(here, to);
        t.Host.Release(to);
        t.Settle();
        Assert.Same(t.Column(0), queen.CurrentColumn);
        Assert.Equal(queen.RestingPosition, queen.Transform.Position);
        Assert.Equal(t.Card("KS").RestingPosition + t.Column(0).OpenedStep, queen.RestingPosition);
    }

    [Fact]
    public void AResizeDuringAQuickPlayFlightLandsTheCardsOnTheirFoundations()
    {
        var t = TableFixture.Deal(Deal, width: 1280, height: 720, quickPlay: true);
        var spades = t.Card("AS");
        var hearts = t.Card("AH");
        t.Host.Tap(t.TouchPoint(spades));
        // The ace of spades goes up; a moment later quick play sends the ace of hearts after it.
        Assert.True(t.Host.RunUntil(() => hearts.IsAnimating, 3f), "quick play never moved the ace of hearts");
        t.Host.Resize(540, 1170);
        t.Host.Step();
        Assert.True(hearts.IsAnimating);
        Assert.True(t.Host.RunUntil(() => !t.AnyCardAnimating() && !Adjuster.Gliding, 3f));
        foreach (var ace in new[] { spades, hearts })
        {
            Assert.NotNull(ace.CurrentFoundation);
            Assert.Equal(ace.CurrentFoundation!.Transform.Position, ace.Transform.Position);
        }
        t.AssertEveryCardPlacedOnce();
    }

    /// <summary>A canvas rectangle on the screen, in pixels with y up.</summary>
    private static RectF ScreenRect(Engine.UI.RectTransform rect)
    {
        Engine.UI.Canvas.ForceUpdateCanvases();
        return rect.ScreenRect;
    }

    /// <summary>The game in progress as the record holds it, every field written out.</summary>
    private static string Saved(TableFixture t) =>
        System.Text.Json.JsonSerializer.Serialize(t.Record.CurrentGameState, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });

    private static void AssertNear(RectF expected, RectF actual, string what)
    {
        const float tolerance = 1f;
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
                    MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"{what} drawn at {actual}, the frame gives it {expected}");
    }
}

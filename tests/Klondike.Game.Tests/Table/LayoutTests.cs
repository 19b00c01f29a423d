using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Themes;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>The camera fit to the window's shape, and the left-hand mirror of the table.</summary>
public class LayoutTests
{
    // Column 0 starts with AS; the stock draws AH first and AC sixth.
    private static readonly int[] Deal = Decks.Make([["AS"]], stock: ["AH", "_", "_", "_", "_", "AC"]);

    [Theory]
    [InlineData(1080, 2340, 11.5f, 1.075f)]   // the reference shape: nothing moves
    [InlineData(1080, 1920, 9.436f, 0.992f)]  // 9:16
    [InlineData(1536, 2048, 9f, 1.262f)]      // 3:4: 7.08 is below 8, so 9
    public void TheCameraFitsTheWindowAndKeepsTheTopEdge(int width, int height, float size, float backgroundScale)
    {
        var t = TableFixture.Deal(Deal, width: width, height: height);
        AssertFit(t, size, backgroundScale);
    }

    [Fact]
    public void AResizeFitsTheCameraAgain()
    {
        var t = TableFixture.Deal(Deal);
        t.Host.Resize(1536, 2048);
        t.Host.Step();
        AssertFit(t, 9f, 1.262f);
        t.Host.Resize(1080, 1920);
        t.Host.Step();
        AssertFit(t, 9.436f, 0.992f);
        t.Host.Resize(1080, 2340);
        t.Host.Step();
        AssertFit(t, 11.5f, 1.075f);

        // A background chosen after a resize takes the scale of the present fit, not of the first one.
        t.Host.Resize(1536, 2048);
        t.Host.Step();
        GameObject.Find("GameController")!.GetComponent<Klondike.Game.Themes.ThemeController>()!.ChangeBackground(1);
        AssertFit(t, 9f, 1.262f);
    }

    [Fact]
    public void TheBackgroundIsPaintedAgainAtTheWindowsPixelsOnceAResizeSettles()
    {
        var t = TableFixture.Deal(Deal, width: 1080, height: 2340);
        var background = GameObject.Find("Background")!.GetComponent<SpriteRenderer>()!;
        var adjuster = Camera.Main!.GetComponent<CameraAdjuster>()!;
        var first = background.Sprite!;
        AssertTexelPerPixel(background, 1080, 2340);

        // While the window is being dragged nothing is painted; the old picture is stretched.
        t.Host.Resize(720, 1400);
        t.Host.RunFor(0.1f);
        t.Host.Resize(540, 1170);
        t.Host.RunFor(0.1f);
        Assert.Same(first, background.Sprite);
        Assert.Null(adjuster.BackgroundPaint);

        // Held still, it is painted for the new size on a worker and swapped in, the same size in the world.
        Assert.True(t.Host.RunUntil(() => adjuster.BackgroundPaint != null, 1f));
        Assert.True(SpinWait.SpinUntil(() => adjuster.BackgroundPaint!.IsCompleted, TimeSpan.FromMinutes(1)), "the background was never painted");
        t.Host.Step();
        Assert.NotSame(first, background.Sprite);
        AssertTexelPerPixel(background, 540, 1170);
        Assert.Equal(first.Size.Y, background.Sprite!.Size.Y, 3);
        Assert.Equal(first.Size.X, background.Sprite.Size.X, 2);

        // Its CPU pixels may go after the upload: the same picture is painted again when read.
        var texture = (Texture2D)background.Sprite.Texture;
        var before = texture.GetPixels();
        texture.ReleasePixels();
        Assert.False(texture.HasPixels);
        Assert.Equal(before, texture.GetPixels());
    }

    // One texel per device pixel of the window, up to the size the art is drawn for.
    private static void AssertTexelPerPixel(SpriteRenderer background, int width, int height)
    {
        var camera = Camera.Main!;
        var drawn = background.Sprite!.Size.Y * background.Transform.LocalScale.Y * height / (2 * camera.OrthographicSize);
        Assert.InRange(background.Sprite.Texture.Height, Math.Min(drawn, TableBackgrounds.MaxHeight) - 0.5f, Math.Min(drawn + 2, TableBackgrounds.MaxHeight));
        Assert.Equal(TableBackgrounds.HeightFor(width, height), background.Sprite.Texture.Height);
    }

    private static void AssertFit(TableFixture t, float size, float backgroundScale)
    {
        var camera = Camera.Main!;
        Assert.Equal(size, camera.OrthographicSize, 3);
        // The view's top edge stays where the reference camera has it; the background follows.
        Assert.Equal(CameraAdjuster.ReferenceCameraSize, camera.Transform.Position.Y + size, 3);
        Assert.Equal(-10f, camera.Transform.Position.Z);
        var background = GameObject.Find("Background")!.Transform;
        Assert.Equal(backgroundScale, background.LocalScale.X, 2);
        Assert.Equal(backgroundScale, background.LocalScale.Y, 2);
        Assert.Equal(CameraAdjuster.ReferenceCameraSize - size, background.Position.Y, 3);
        // Every pile stands wholly inside the view.
        var half = TableLayout.CardSize / 2;
        var view = new Vector2(size * camera.Aspect, size);
        var centre = camera.Transform.Position;
        foreach (var pile in t.Main.Columns.Select(c => c.Transform).Concat(t.Main.Foundations.Select(f => f.Transform)).Append(t.Stock.Deck.Transform))
        {
            var p = pile.Position;
            Assert.InRange(p.X - half.X, centre.X - view.X, centre.X + view.X);
            Assert.InRange(p.X + half.X, centre.X - view.X, centre.X + view.X);
            Assert.InRange(p.Y + half.Y, centre.Y - view.Y, centre.Y + view.Y);
        }
    }

    /// <summary>Where every pile and card is, and where each card rests.</summary>
    private static Dictionary<string, (Vector3 Position, Vector3 Resting)> Places(TableFixture t)
    {
        var places = new Dictionary<string, (Vector3, Vector3)>();
        foreach (var c in t.Main.Columns) places[c.GameObject.Name] = (c.Transform.Position, c.Transform.Position);
        foreach (var f in t.Main.Foundations) places[f.GameObject.Name] = (f.Transform.Position, f.Transform.Position);
        places["Deck"] = (t.Stock.Deck.Transform.Position, t.Stock.Deck.Transform.Position);
        places["NewCardPlace"] = (t.Stock.NewCardPlace.Transform.Position, t.Stock.NewCardPlace.Transform.LocalPosition);
        foreach (var c in t.Main.Cards) places[Decks.Name(c)] = (c.Transform.Position, c.RestingPosition);
        return places;
    }

    /// <summary>A game under way: a foundation started, cards drawn so the waste is fanned over hidden cards.</summary>
    private static StockTable MidGame(bool leftHand = false)
    {
        var s = new StockTable(TableFixture.Deal(Deal, leftHand: leftHand));
        s.T.Tap(s.T.Card("AS"));
        s.Play("DP DDDDD");    // AH up, then five drawn: AC on top, fanned over two hidden cards
        return s;
    }

    private static void Mirror(TableFixture t, bool leftHand)
    {
        t.Record.isLeftHand = leftHand;
        t.Main.SetLeftHandMode();
        t.Host.Step();
    }

    [Fact]
    public void LeftHandMirrorsThePilesAndTurningItBackRestoresEveryPlaceExactly()
    {
        var s = MidGame();
        var t = s.T;
        var before = Places(t);
        Mirror(t, true);
        var after = Places(t);

        for (var i = 0; i < 7; i++)
            Assert.Equal(before[$"Column {6 - i}"].Position, after[$"Column {i}"].Position);
        for (var i = 0; i < 4; i++)
        {
            var p = before[$"Foundation {i}"].Position;
            Assert.Equal(i < 3 ? p with { X = -p.X, Z = 0 } : p, after[$"Foundation {i}"].Position);
        }
        var deck = before["Deck"].Position;
        Assert.Equal(deck with { X = -deck.X, Z = 0 }, after["Deck"].Position);
        Assert.Equal(StockController.WastePlaceLeft, t.Stock.NewCardPlace.Transform.LocalPosition);
        Assert.Equal(-deck.X + StockController.WastePlaceLeft.X, after["NewCardPlace"].Position.X, 4);

        // Every card stays in its pile, at its place within the pile, and rests where it stands.
        foreach (var c in t.Main.Cards)
        {
            var name = Decks.Name(c);
            Assert.Equal(after[name].Position, after[name].Resting);
            if (c.CurrentColumn is { } column)
            {
                var was = before[$"Column {6 - column.ColumnID}"].Position;
                StockTable.AssertNear(before[name].Position - before[column.GameObject.Name].Position, after[name].Position - column.Transform.Position, name);
                Assert.NotEqual(was, default);
            }
            else if (c.CurrentFoundation is { } foundation) Assert.Equal(foundation.Transform.Position, after[name].Position);
        }
        s.AssertAtRest();

        Mirror(t, false);
        var back = Places(t);
        foreach (var (name, place) in before)
        {
            Assert.True(place.Position == back[name].Position, $"{name} at {back[name].Position}, was {place.Position}");
            Assert.True(place.Resting == back[name].Resting, $"{name} rests at {back[name].Resting}, was {place.Resting}");
        }
        s.AssertAtRest();
    }

    [Fact]
    public void ALeftHandTablePlaysWhereItIsDrawn()
    {
        var mirrored = MidGame();
        Mirror(mirrored.T, true);
        var left = MidGame(leftHand: true);
        var expected = Places(mirrored.T);
        foreach (var (name, place) in Places(left.T))
            StockTable.AssertNear(expected[name].Position, place.Position, name);

        // Cards keep going where the mirrored piles now stand.
        left.Play("P");        // AC up; the card beneath slides back to the left-hand fan
        Assert.Same(left.T.Foundation(2), left.T.Card("AC").CurrentFoundation);
        Assert.Equal(left.T.Foundation(2).Transform.Position, left.T.Card("AC").Transform.Position);
        left.AssertAtRest();
        left.Play("DD");
        left.AssertAtRest();
    }

    // The option can change while cards are still on their way: they must end where the mirrored table puts them.
    [Theory]
    [InlineData("d")]          // a draw in flight, the fan sliding along
    [InlineData("DDd")]
    [InlineData("DP")]         // AH flying up
    public void MirroringWhileCardsMoveSendsThemToTheirMirroredPlaces(string script)
    {
        var s = new StockTable(TableFixture.Deal(Deal));
        s.T.Tap(s.T.Card("AS"));
        s.Play("DDDD");
        foreach (var step in script)
        {
            if (step == 'd') s.T.Host.Tap(s.Stock.Deck.Transform.Position);
            else s.Play(step.ToString());
        }
        if (script.EndsWith('P')) s.T.Host.Tap(s.T.TouchPoint(s.Stock.GetCurrentCard()!));
        Assert.True(s.T.AnyCardAnimating());
        Mirror(s.T, true);
        s.T.Settle();
        s.AssertAtRest();
        foreach (var c in s.T.Main.Cards)
        {
            Assert.Equal(c.RestingPosition, c.Transform.Position);
            if (c.CurrentFoundation is { } f) Assert.Equal(f.Transform.Position, c.Transform.Position);
            if (c.CurrentColumn is { } col && col.Cards[0] == c) Assert.Equal(col.Transform.Position, c.Transform.Position);
        }
    }
}

/*
 * Plays the table through key presses and checks the cursor, the card held in the hand, and the
 * score, save and undo that follow. Press sends a key and waits for the table to settle, MoveTo
 * walks the cursor to a spot with arrow keys, and PlayByKeys builds on both to turn a solver move
 * into keys. A test that looks at an animation under way calls Host.PressKey instead, since Press
 * would let it finish. The cursor lives in TableKeyboard and has to be shown before arrows move
 * it, which MoveTo sees to.
 */
using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Game.UI;
using Klondike.Solver;
using Spot = Klondike.Game.Table.TableKeyboard.Spot;
using PileKind = Klondike.Game.Table.TableKeyboard.PileKind;

namespace Klondike.Game.Tests.Table;

/// <summary>Playing the table by keys alone: the cursor, picking up and putting down, sending with a digit.</summary>
public class KeyboardPlayTests
{
    private static TableKeyboard Keys(TableFixture t) => t.Main.KeyboardCont!;

    private static void Press(TableFixture t, KeyCode key)
    {
        t.Host.PressKey(key);
        t.Settle();
    }

    /// <summary>Arrow keys until the cursor stands on <paramref name="target"/> (a column at the given card).</summary>
    internal static void MoveTo(TableFixture t, Spot target)
    {
        // Presses one key per pass and reads the cursor again, so it follows where the table
        // really put it. The order is fixed: first the right row, then the right pile, then the
        // right card. After 60 passes it fails and names both spots.
        var keys = Keys(t);
        // The first arrow key only brings up the cursor and does not move it.
        if (!keys.CursorShown) Press(t, KeyCode.DownArrow);
        var columns = target.Kind == PileKind.Column;
        for (var i = 0; i < 60; i++)
        {
            var at = keys.Cursor;
            // Depth counts just for a column and an empty hand. A held card goes to the column as
            // a whole, so callers may then pass any depth.
            if (at.Kind == target.Kind && at.Pile == target.Pile && (!columns || at.Depth == target.Depth || keys.Held != null)) return;
            var inColumns = at.Kind == PileKind.Column;
            if (inColumns != columns)
            {
                // Going up from a column may take several presses, one for each face-up card above
                // the cursor, before the top row is reached.
                Press(t, columns ? KeyCode.DownArrow : KeyCode.UpArrow);
                continue;
            }
            if (at.Kind != target.Kind || at.Pile != target.Pile)
            {
                // The row lists piles from left to right on the screen, so comparing indexes gives
                // the right arrow in both hand modes, where comparing pile numbers would not.
                var row = TableKeyboard.Row(t.Main, columns);
                var from = row.FindIndex(s => s.Kind == at.Kind && s.Pile == at.Pile);
                var to = row.FindIndex(s => s.Kind == target.Kind && s.Pile == target.Pile);
                Press(t, to > from ? KeyCode.RightArrow : KeyCode.LeftArrow);
                continue;
            }
            // Depth grows from the bottom card of the pile towards the last one, which lies lowest
            // on the screen. A smaller depth is therefore further up.
            Press(t, target.Depth < at.Depth ? KeyCode.UpArrow : KeyCode.DownArrow);
        }
        Assert.Fail($"the cursor never reached {target}; it stands on {keys.Cursor}");
    }

    /// <summary>
    /// Prefers a foundation already begun, so 2S goes to the one holding AS. An ace fits none of
    /// those and gets the first empty one that takes it.
    /// </summary>
    private static Spot FoundationFor(TableFixture t, Card card) =>
        new(PileKind.Foundation, (t.Main.Foundations.FirstOrDefault(f => !f.isEmpty && f.CanAddThisCard(card))
                                  ?? t.Main.Foundations.First(f => f.CanAddThisCard(card))).FoundationID);

    /// <summary>
    /// The digit keys count columns by their place on the screen, from 1 at the left. On a
    /// left-hand table column 6 is therefore number 1.
    /// </summary>
    private static int ScreenNumber(TableFixture t, int column) =>
        TableKeyboard.Row(t.Main, columns: true).FindIndex(s => s.Pile == column) + 1;

    /// <summary>One solver move made with keys: the cursor, Enter or Space, a digit or F, each kind its own way.</summary>
    private static void PlayByKeys(TableFixture t, Move move, int n)
    {
        // Each kind of move uses its own keys, and the parity of n switches between two ways for
        // some kinds, so one game covers digits, cursor drops, Enter and Space. Each case must
        // leave the hand empty, which the caller checks.
        var main = t.Main;
        switch (move.Kind)
        {
            case MoveKind.Stock:
                MoveTo(t, new Spot(PileKind.Stock, 0));
                Press(t, KeyCode.Return);
                break;
            case MoveKind.WasteToFoundation:
                MoveTo(t, new Spot(PileKind.Waste, 0));
                Press(t, KeyCode.Space);
                Press(t, KeyCode.F);
                break;
            case MoveKind.WasteToColumn:
                MoveTo(t, new Spot(PileKind.Waste, 0));
                Press(t, KeyCode.Return);
                // Relies on the digit key codes following one another: column number 3 on the
                // screen gives Alpha0 + 3, which is Alpha3.
                Press(t, KeyCode.Alpha0 + ScreenNumber(t, move.To));
                break;
            case MoveKind.ColumnToFoundation:
            {
                var column = main.Columns[move.From];
                MoveTo(t, new Spot(PileKind.Column, move.From, column.GetCardCount() - 1));
                Press(t, KeyCode.Return);
                MoveTo(t, FoundationFor(t, column.GetLastCard()!));
                Press(t, n % 2 == 0 ? KeyCode.Return : KeyCode.Space);
                break;
            }
            case MoveKind.ColumnToColumn:
            {
                var column = main.Columns[move.From];
                // The depth of the run's lowest-lying card in the pile, its head: moving 3 cards
                // out of 9 starts at depth 6.
                MoveTo(t, new Spot(PileKind.Column, move.From, column.GetCardCount() - move.Count));
                Press(t, KeyCode.Return);
                if (n % 2 == 0) Press(t, KeyCode.Alpha0 + ScreenNumber(t, move.To));
                else
                {
                    MoveTo(t, new Spot(PileKind.Column, move.To, 0));
                    Press(t, KeyCode.Return);
                }
                break;
            }
            case MoveKind.FoundationToColumn:
            {
                // The solver names a foundation by suit, while the table's foundations are taken
                // by whichever ace arrives, so the pile is looked up by its suit. Empty ones are
                // left out of the search.
                var foundation = main.Foundations.First(f => !f.isEmpty && (int)f.FoundationType == move.From);
                MoveTo(t, new Spot(PileKind.Foundation, foundation.FoundationID));
                Press(t, KeyCode.Return);
                MoveTo(t, new Spot(PileKind.Column, move.To, 0));
                Press(t, KeyCode.Return);
                break;
            }
        }
    }

    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 19)]
    public void AWholeGameIsWonByKeysAlone(bool leftHand, int seed)
    {
        // A fixed seed gives the same shuffles on each run. Up to 30 decks are tried until the
        // solver wins one within its limit of states, and the assertion after the loop fails if
        // none was won.
        var random = new Random(seed);
        SolveResult? result = null;
        int[] deck = [];
        for (var attempt = 0; attempt < 30 && result is not { Outcome: SolveOutcome.Won }; attempt++)
        {
            deck = Enumerable.Range(1, 52).ToArray();
            random.Shuffle(deck);
            result = KlondikeSolver.Solve(deck, new SolveOptions { Rules = GameRules.DrawOne, MaxStates = 200_000 });
        }
        Assert.Equal(SolveOutcome.Won, result!.Outcome);
        var t = TableFixture.Deal(deck, leftHand: leftHand);
        for (var i = 0; i < result.Moves.Count && !t.Main.IsGameFinished; i++)
        {
            var before = t.Main.StateCont.MoveCount;
            PlayByKeys(t, result.Moves[i], i);
            // One solver move must add exactly one recorded move. The count may differ once the
            // game has been won or the automatic completion has taken over.
            Assert.True(t.Main.StateCont.MoveCount == before + 1 || t.Main.IsGameFinished || t.Main.IsAutoCompleteActive,
                $"move {i + 1} ({result.Moves[i]}) was not made by keys; the cursor is on {Keys(t).Cursor}");
            Assert.Null(Keys(t).Held);
        }
        // Gives the automatic completion time to send up what is left.
        Assert.True(t.Host.RunUntil(() => t.Main.IsGameFinished, 30f), "the game was not won");
        Assert.Equal(52, t.Main.Foundations.Sum(f => f.GetCardCount()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCursorReachesEveryPileInScreenOrderInBothHandModes(bool leftHand)
    {
        var t = TableFixture.Deal(Decks.Make(), leftHand: leftHand);
        Press(t, KeyCode.RightArrow);                   // shows the cursor where it is: the first column
        Assert.True(Keys(t).CursorShown);
        Assert.Contains(t.Host.Runtime.AllComponents<SpriteRenderer>(), r => r.GameObject.Name == "KeyboardCursor" && r.GameObject.ActiveInHierarchy);

        foreach (var columns in new[] { true, false })
        {
            var seen = new List<Spot>();
            // Seven columns, or six piles in the top row: four foundations, the waste and the
            // stock.
            for (var i = 0; i < (columns ? 7 : 6); i++)
            {
                // Depth is set to -1 so that spots compare by pile alone, whatever card the cursor
                // stands on.
                seen.Add(Keys(t).Cursor with { Depth = -1 });
                Press(t, KeyCode.RightArrow);
            }
            Assert.Equal(seen[0], Keys(t).Cursor with { Depth = -1 });   // round the row and back
            var xs = seen.Select(s => TableKeyboard.Bounds(t.Main, s).Centre.X).ToList();
            // Already being in ascending order shows that the walk began at the left end and went
            // right without skipping back.
            Assert.Equal(xs.Order().ToList(), xs);
            if (columns)
            {
                Assert.Equal(leftHand ? [6, 5, 4, 3, 2, 1, 0] : [0, 1, 2, 3, 4, 5, 6], seen.Select(s => s.Pile));
                Press(t, KeyCode.UpArrow);                  // the first column's only face-up card: up to the top row
            }
            else
            {
                Assert.Equal(4, seen.Count(s => s.Kind == PileKind.Foundation));
                Assert.Contains(new Spot(PileKind.Waste, 0), seen);
                Assert.Contains(new Spot(PileKind.Stock, 0), seen);
                // The stock stands at the right of a right-hand table and at the left of a left-hand one.
                Assert.Equal(leftHand ? 0 : 5, seen.IndexOf(new Spot(PileKind.Stock, 0)));
            }
        }
    }

    [Fact]
    public void UpAndDownWalkAColumnsFaceUpRunAndTheCursorRingsTheCardsOnIt()
    {
        // Column 6 ends 7C 6H 5S once the two are moved onto 7C.
        var t = TableFixture.Deal(Decks.Make([null, null, null, null, ["_", "_", "_", "_", "6H"], ["_", "_", "_", "_", "_", "5S"],
            ["_", "_", "_", "_", "_", "_", "7C"]]));
        t.Drag(t.Card("6H"), t.Card("7C").RestingPosition);
        t.Drag(t.Card("5S"), t.Card("6H").RestingPosition);
        // Seven dealt cards and two moved ones fill depths 0 to 8, so 5S is at 8 and 7C at 6.
        MoveTo(t, new Spot(PileKind.Column, 6, 8));
        Press(t, KeyCode.UpArrow);
        Press(t, KeyCode.UpArrow);
        Assert.Equal(new Spot(PileKind.Column, 6, 6), Keys(t).Cursor);   // 7C, the run's head
        var (centre, size) = TableKeyboard.Bounds(t.Main, Keys(t).Cursor);
        // The ring reaches from the top edge of the run's head to the bottom edge of its last
        // card, so it encloses all the cards that would be picked up.
        Assert.Equal(t.Card("7C").Transform.Position.Y + Scenes.TableLayout.CardSize.Y / 2, centre.Y + size.Y / 2, 3);
        Assert.Equal(t.Card("5S").Transform.Position.Y - Scenes.TableLayout.CardSize.Y / 2, centre.Y - size.Y / 2, 3);

        Press(t, KeyCode.UpArrow);                                        // above the run: the top row
        Assert.NotEqual(PileKind.Column, Keys(t).Cursor.Kind);
        Press(t, KeyCode.DownArrow);
        // The column is remembered while the cursor is in the top row, but not the card: it left
        // from depth 6 and returns to 8.
        Assert.Equal(new Spot(PileKind.Column, 6, 8), Keys(t).Cursor);   // back at the column's top card

        // The run is picked up from its head and goes as one.
        Press(t, KeyCode.UpArrow);
        Press(t, KeyCode.UpArrow);
        Press(t, KeyCode.Return);
        Assert.Same(t.Card("7C"), Keys(t).Held);
        Assert.True(t.Main.IsCardMoving);
        Press(t, KeyCode.Return);                                         // on its own pile: set down again
        Assert.Null(Keys(t).Held);
        Assert.Same(t.Column(6), t.Card("7C").CurrentColumn);
    }

    [Fact]
    public void ARefusedKeyboardDropShakesTheCardAndKeepsItInTheHand()
    {
        var t = TableFixture.Deal(Decks.Make([["AS"], ["_", "9H"], ["_", "_", "3D"]]));
        // Compared again at the end, to show that the refused drops and ignored keys changed
        // nothing on the table.
        var table = t.FullSnapshot();
        MoveTo(t, new Spot(PileKind.Column, 1, 1));
        Press(t, KeyCode.Space);
        Assert.Same(t.Card("9H"), Keys(t).Held);

        MoveTo(t, new Spot(PileKind.Column, 2, 2));
        // Sent without settling, because the shake would be over by the time Press returned.
        t.Host.PressKey(KeyCode.Return);                                  // 9H on 3D: refused
        Assert.True(t.Card("9H").IsAnimating);
        Assert.Equal("Card_Cannot_Move", t.Host.Audio.Played[^1].Clip);
        t.Settle();
        Assert.Same(t.Card("9H"), Keys(t).Held);
        Press(t, KeyCode.F);                                              // no foundation takes it either
        Assert.Same(t.Card("9H"), Keys(t).Held);
        Assert.Equal("Card_Cannot_Move", t.Host.Audio.Played[^1].Clip);

        // While a card is in the hand the table's other keys wait.
        Press(t, KeyCode.D);
        Press(t, KeyCode.U);
        // Still -1, so nothing was drawn from the stock.
        Assert.Equal(-1, t.Stock.CurrentStockIndex);

        MoveTo(t, new Spot(PileKind.Column, 1, 1));
        Press(t, KeyCode.Return);
        Assert.Null(Keys(t).Held);
        Assert.Equal(table, t.FullSnapshot());
    }

    /// <summary>Frames from now until the table rests: where the card stood after each.</summary>
    private static List<System.Numerics.Vector3> Flight(TableFixture t, Card card)
    {
        var path = new List<System.Numerics.Vector3>();
        // An empty path forces a first frame, so a flight that starts on the next step is not
        // missed. The limit of 120 frames ends the loop if the table does not come to rest.
        for (var i = 0; i < 120 && (path.Count == 0 || t.AnyCardAnimating() || !t.Main.AllCardsAreSteady); i++)
        {
            t.Host.Step();
            path.Add(card.Transform.Position);
        }
        return path;
    }

    [Fact]
    public void AHeldCardFollowsTheCursorAndDropsAsADraggedCardDoes()
    {
        string[]?[] layout = [["AS"], ["_", "9H"], ["_", "_", "10C"]];
        var t = TableFixture.Deal(Decks.Make(layout));
        var card = t.Card("9H");
        var home = card.RestingPosition;
        MoveTo(t, new Spot(PileKind.Column, 1, 1));
        Press(t, KeyCode.Space);
        Assert.True(card.SortingOrder >= Card.MovingSortingOrder);      // drawn above the table, as a dragged card
        Assert.Equal(TableKeyboard.HoverPoint(t.Main, card, Keys(t).Cursor), card.Transform.Position);
        Assert.NotEqual(home, card.Transform.Position);                 // raised off its place

        // Carried along: over each pile the cursor moves to, where it would land there.
        foreach (var spot in new[] { new Spot(PileKind.Column, 0), new Spot(PileKind.Column, 2), new Spot(PileKind.Foundation, 0) })
        {
            MoveTo(t, spot);
            Assert.Equal(TableKeyboard.HoverPoint(t.Main, card, Keys(t).Cursor), card.Transform.Position);
            Assert.NotEqual(home, card.Transform.Position);
        }
        MoveTo(t, new Spot(PileKind.Column, 1));
        // Over its own column the card hovers at its old place, moved by the hover offset.
        Assert.Equal(home.X + TableKeyboard.HoverOffset.X, card.Transform.Position.X);
        MoveTo(t, new Spot(PileKind.Column, 2));
        var over = card.Transform.Position;
        // The card would land one open step below 10C, and the hover point is that place plus the
        // offset.
        var landing = t.Card("10C").RestingPosition + t.Column(2).OpenedStep;
        Assert.Equal(new System.Numerics.Vector2(landing.X, landing.Y) + TableKeyboard.HoverOffset, new System.Numerics.Vector2(over.X, over.Y));

        // Put down there: the same flight, frame by frame, as a drag let go at the same point.
        t.Host.PressKey(KeyCode.Return);                                  // a frame, the flight's first
        // PressKey has already spent the flight's first frame, so that position is put in by hand.
        // Without it the list would be one frame shorter than the pointer's.
        List<System.Numerics.Vector3> byKeys = [card.Transform.Position, .. Flight(t, card)];
        Assert.Same(t.Column(2), card.CurrentColumn);

        // A second table with the same layout, where the card is dragged to the exact point at
        // which the keys had held it, so both flights start alike.
        var dragged = TableFixture.Deal(Decks.Make(layout));
        var twin = dragged.Card("9H");
        dragged.Drag(twin, over, settle: false);
        var byPointer = Flight(dragged, twin);                           // let go in its first frame
        Assert.Same(dragged.Column(2), twin.CurrentColumn);
        // A card that simply jumped to its place would make the comparison below meaningless, so a
        // flight of several frames is required.
        Assert.True(byKeys.Count > 3, $"the drop took {byKeys.Count} frames");
        Assert.Equal(byPointer.Count, byKeys.Count);
        for (var i = 0; i < byKeys.Count; i++)
            Assert.True(System.Numerics.Vector3.Distance(byPointer[i], byKeys[i]) < 1e-3f, $"frame {i}: {byKeys[i]} by keys, {byPointer[i]} by the pointer");
    }

    [Fact]
    public void AHeldCardPutBackOnItsOwnPileFliesHome()
    {
        var t = TableFixture.Deal(Decks.Make([["AS"], ["_", "9H"]]));
        var card = t.Card("9H");
        var home = card.RestingPosition;
        var order = card.SortingOrder;
        MoveTo(t, new Spot(PileKind.Column, 1, 1));
        Press(t, KeyCode.Space);
        MoveTo(t, new Spot(PileKind.Column, 0));
        Assert.NotEqual(home, card.Transform.Position);
        // The pointer takes over: the card goes back down where it belongs.
        t.Host.Tap(t.Stock.Deck.Transform.Position + new System.Numerics.Vector3(0, -40, 0));
        var path = Flight(t, card);
        Assert.Null(Keys(t).Held);
        Assert.True(path.Count > 3);
        // The last position must equal the resting place exactly, and the drawing order must be
        // back to what it was before the card was lifted.
        Assert.Equal(home, path[^1]);
        Assert.Equal(order, card.SortingOrder);
    }

    [Fact]
    public void KeyMovesScoreSaveAndUndoAsATapDoes()
    {
        var t = TableFixture.Deal(Decks.Make([["AS"], ["_", "2S"]]));
        // With an empty hand a digit sends that column's last card on its way. With a card in the
        // hand it names the column to drop on.
        Press(t, KeyCode.Alpha1);                                         // AS up, as a tap sends it
        Assert.Same(t.Foundation(0), t.Card("AS").CurrentFoundation);
        MoveTo(t, new Spot(PileKind.Column, 1, 1));
        Press(t, KeyCode.Return);
        Press(t, KeyCode.F);
        Assert.Same(t.Foundation(0), t.Card("2S").CurrentFoundation);
        Assert.Equal(10 + 10 + 5, t.Main.Score);                          // two cards up, one turned over
        // Turning over the card beneath 2S scores, but it belongs to the same move, so two moves
        // are saved and not three.
        Assert.Equal(2, t.Record.CurrentGameState!.CardMoves.Count);
        Assert.Equal(2, t.Record.CurrentGameState.MovesCount);
        Press(t, KeyCode.U);
        Assert.Same(t.Column(1), t.Card("2S").CurrentColumn);
    }

    [Fact]
    public void SpaceDrawsUntilTheCursorShowsAndThePointerHidesIt()
    {
        var t = TableFixture.Deal(Decks.Make(stock: ["KH", "QS"]));
        Press(t, KeyCode.Space);
        Assert.Same(t.Card("KH"), t.Stock.GetCurrentCard());
        Assert.False(Keys(t).CursorShown);

        MoveTo(t, new Spot(PileKind.Waste, 0));
        Press(t, KeyCode.Space);                                          // now it picks the waste's top
        Assert.Same(t.Card("KH"), Keys(t).Held);
        // Holding the card does not take it off the waste. It stays the stock's current card until
        // it is put down elsewhere.
        Assert.Same(t.Card("KH"), t.Stock.GetCurrentCard());

        t.TapStock();                                                     // the pointer: the card goes down, the cursor away
        Assert.Null(Keys(t).Held);
        Assert.False(Keys(t).CursorShown);
    }

    [Fact]
    public void WhileAPopUpIsOpenTheArrowKeysAreNotTheTables()
    {
        var t = TableFixture.Deal(Decks.Make());
        Press(t, KeyCode.RightArrow);
        // The arrow has shown the cursor on the first column. If the pop-up let the next keys
        // through, Right would move it and Enter would pick up a card.
        var at = Keys(t).Cursor;
        t.Main.CanvasCont.InstantiateHowToPlay();
        t.Settle();
        Assert.True(t.Main.CanvasCont.IsPopupActive);
        Press(t, KeyCode.RightArrow);
        Press(t, KeyCode.Return);
        Assert.Equal(at, Keys(t).Cursor);
        Assert.Null(Keys(t).Held);
    }
}

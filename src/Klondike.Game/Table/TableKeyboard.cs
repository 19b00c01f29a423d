using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Settings;

namespace Klondike.Game.Table;

/// <summary>
/// Play without the mouse: a cursor over the piles that the arrow keys move, Enter or Space to pick
/// up the card under it with the cards on it and to put it down on the pile the cursor has moved to,
/// digits to send a column's card on the way a tap does. Every move is made by the pile operations a
/// drag or a tap would call, so it scores, sounds, saves and is undone the same way.
/// </summary>
/// <remarks>
/// The cursor shows from the first arrow key and hides again at a press of the pointer; until it
/// shows, Space keeps drawing from the stock. The keys are the table's only while no pop-up is open.
/// </remarks>
public sealed class TableKeyboard : Component
{
    public enum PileKind { Column, Foundation, Waste, Stock }

    /// <summary>Where the cursor stands: a pile (by its id) and, in a column, the card of the face-up run it points at.</summary>
    public readonly record struct Spot(PileKind Kind, int Pile, int Depth = -1);

    /// <summary>How far the cursor's ring stands out around a card, in world units.</summary>
    public const float RingMargin = 0.09f;

    public SpriteRenderer Ring = null!;

    /// <summary>How long a held card takes to glide over to the pile the cursor moved to.</summary>
    public const float HoverSeconds = 0.12f;

    private Spot _spot = new(PileKind.Column, 0);
    private Card? _held;
    // The spot the held card was last sent over, so it glides only when the cursor moves.
    private Spot? _hoverSpot;
    // Only this glide is ever stopped: a card's other motions unlock their piles when they end.
    private Tween _hover;
    private bool _everShown;

    public bool CursorShown { get; private set; }
    public Spot Cursor => _spot;
    /// <summary>The card picked up by keys, waiting to be put down (its run comes with it).</summary>
    public Card? Held => _held;

    private static MainController? Main => MainController.Instance;

    protected override void Update()
    {
        var main = Main;
        if (main == null) return;
        if (CursorShown && (Input.GetMouseButtonDown(0) || Input.TouchCount > 0))
        {
            // The pointer takes over: whatever the keys held goes back down where it lies.
            PutBack();
            SetShown(false);
        }
        if (!KeysAllowed(main))
        {
            if (_held != null && (main.IsGameFinished || main.CanvasCont.IsPopupActive)) PutBack();
            return;
        }
        if (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl) ||
            Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt)) return;

        if (Input.GetKeyDown(KeyCode.LeftArrow)) Step(-1, 0);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) Step(1, 0);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) Step(0, -1);
        else if (Input.GetKeyDown(KeyCode.DownArrow)) Step(0, 1);
        else if (Input.GetKeyDown(KeyCode.Return) || (CursorShown && Input.GetKeyDown(KeyCode.Space))) Act();
        else if (Input.GetKeyDown(KeyCode.F) && _held != null) SendHeldToFoundation();
        else
        {
            for (var n = 1; n <= 7; n++)
            {
                if (!Input.GetKeyDown(KeyCode.Alpha0 + n)) continue;
                SendWithDigit(n);
                break;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (!CursorShown || Main is not { } main) return;
        ClampSpot(main);
        if (_held != null && _hoverSpot != _spot) Hover(main, _held);
        var (centre, size) = Bounds(main, _spot);
        var z = -1f;
        Ring.Transform.Position = new Vector3(centre.X, centre.Y, z);
        var ringSize = size + new Vector2(2 * RingMargin);
        if (Ring.Size != ringSize) Ring.Size = ringSize;
        Ring.Color = _held != null ? HeldColour : FreeColour;
    }

    private static readonly Color FreeColour = new(1f, 0.84f, 0.4f, 0.95f);
    private static readonly Color HeldColour = new(0.55f, 0.92f, 1f, 0.95f);

    // Only a table at rest answers: not during the deal, auto-complete, the wand or a flight, and not
    // while the pointer holds a card, a pop-up or panel is open, or the screens' focus ring is out.
    private static bool KeysAllowed(MainController main) =>
        !main.IsGameFinished && !main.IsIntroActive && !main.IsAutoCompleteActive && !main.IsRevealCardActive &&
        !main.CanvasCont.IsPopupActive && !main.PointerHoldsCard && main.AllCardsAreSteady &&
        !UI.ScreenFocus.HoldsKeys && UI.BackButtonStack.Inst?.Top is not { ActiveInHierarchy: true };

    private void SetShown(bool shown)
    {
        if (CursorShown == shown) return;
        CursorShown = shown;
        // The first time, the cursor starts on the leftmost column as the player sees the table.
        if (shown && !_everShown && Main is { } main) _spot = Top(main, Row(main, columns: true)[0]);
        _everShown |= shown;
        Ring.GameObject.SetActive(shown);
    }

    /// <summary>Puts the cursor on screen, on a card still there; false when it was not shown yet: the first key only shows it.</summary>
    private bool ShowCursor(MainController main)
    {
        var shown = CursorShown;
        SetShown(true);
        ClampSpot(main);
        return shown;
    }

    /// <summary>Moves the cursor a pile sideways (wrapping along its row) or a card or a row up or down.</summary>
    public void Step(int dx, int dy)
    {
        var main = Main;
        if (main == null) return;
        if (!ShowCursor(main)) return;
        if (dx != 0)
        {
            var row = Row(main, _spot.Kind == PileKind.Column);
            var at = row.FindIndex(s => s.Kind == _spot.Kind && s.Pile == _spot.Pile);
            _spot = Top(main, row[((at < 0 ? 0 : at) + dx + row.Count) % row.Count]);
        }
        else if (_spot.Kind == PileKind.Column)
        {
            var column = main.Columns[_spot.Pile];
            var first = FirstOpen(column);
            var depth = _spot.Depth + dy;
            if (_held != null || depth < first) { if (dy < 0) _spot = Nearest(main, Row(main, columns: false), X(main, _spot)); }
            else if (depth < column.GetCardCount()) _spot = _spot with { Depth = depth };
        }
        else if (dy > 0) _spot = Top(main, Nearest(main, Row(main, columns: true), X(main, _spot)));
        Runtime.Current.VisualsChanged = true;
    }

    /// <summary>Enter or Space: draw, pick up the card under the cursor, or put the held card down here.</summary>
    public void Act()
    {
        var main = Main;
        if (main == null) return;
        if (!ShowCursor(main)) return;
        if (_held != null)
        {
            Drop(main, _spot);
            return;
        }
        if (_spot.Kind == PileKind.Stock)
        {
            main.StockCont.GetNewCard(false);
            return;
        }
        var card = CardAt(main, _spot);
        if (card == null || !card.isOpened || !card.CanCardMove())
        {
            SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Cannot_Move);
            return;
        }
        _held = card;
        // Picked up as a drag picks it up: drawn above the table, raised, and then carried along.
        card.OnCardStartedMoving();
        card.Lift(true);
        _hoverSpot = null;
        main.CancelHintInvoke();
        main.CanvasCont.SetBottomPanelInteractable(true);
        SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Move_Start);
    }

    /// <summary>A digit: with a card held, put it on that column (counted from the left of the screen); else send that column's top card on as a tap would.</summary>
    public void SendWithDigit(int n)
    {
        var main = Main;
        if (main == null) return;
        var columns = Row(main, columns: true);
        if (n < 1 || n > columns.Count) return;
        var target = Top(main, columns[n - 1]);
        if (_held != null)
        {
            _spot = target;
            Drop(main, target);
            return;
        }
        var card = main.Columns[target.Pile].GetLastCard();
        if (card == null || !card.isOpened) return;
        main.ResetQuickPlayQueue();
        if (main.TapCont.CheckIfCardMove(card)) SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Placed_New_Pos);
    }

    /// <summary>F with a card held: up to the foundation that takes it, or refused.</summary>
    public void SendHeldToFoundation()
    {
        var main = Main;
        if (main == null || _held == null) return;
        var target = main.Foundations.FirstOrDefault(f => !f.isEmpty && f.CanAddThisCard(_held))
                     ?? main.Foundations.FirstOrDefault(f => f.CanAddThisCard(_held));
        if (target == null)
        {
            Refuse(_held);
            return;
        }
        var spot = new Spot(PileKind.Foundation, target.FoundationID);
        if (CursorShown) _spot = spot;
        Drop(main, spot);
    }

    private void Drop(MainController main, Spot target)
    {
        var card = _held!;
        if (SamePile(card, target))
        {
            PutBack();
            return;
        }
        var taken = target.Kind switch
        {
            PileKind.Column => TryPut(card, main.Columns[target.Pile]),
            PileKind.Foundation => TryPut(card, main.Foundations[target.Pile]),
            _ => false,
        };
        if (!taken)
        {
            Refuse(card);
            return;
        }
        _held = null;
        _hoverSpot = null;
        card.Lift(false);
        main.CanvasCont.SetBottomPanelInteractable(false);
        main.StartHintInvoke();
        if (CursorShown) _spot = Top(main, target);
    }

    // The drop a drag makes, on the pile chosen rather than the one under the card: from where the
    // card hovers it flies home as a dragged card let go there does.
    private static bool TryPut(Card card, Column column)
    {
        if (!column.CanAddThisCard(card) || column.LockedForInProgressMovement) return false;
        Main!.ResetQuickPlayQueue();
        Main.KeyboardCont?.StopHover();
        return card.DropOn(column);
    }

    private static bool TryPut(Card card, Foundation foundation)
    {
        if (card.inFoundation || !foundation.CanAddThisCard(card) || foundation.LockedForInProgressMovement) return false;
        Main!.ResetQuickPlayQueue();
        Main.KeyboardCont?.StopHover();
        return card.DropOn(foundation);
    }

    /// <summary>Sends the held card gliding over the pile under the cursor: where it would land there, or home over its own pile.</summary>
    private void Hover(MainController main, Card card)
    {
        _hoverSpot = _spot;
        StopHover();
        _hover = card.Transform.Move(HoverPoint(main, card, _spot), HoverSeconds).SetEase(Ease.OutQuad);
        Runtime.Current.VisualsChanged = true;
    }

    private void StopHover()
    {
        if (_hover.IsActive) _hover.Kill();
        _hover = default;
    }

    /// <summary>How far off the place it would take a held card hovers, as a hand holds it: the drop then settles it in.</summary>
    public static readonly Vector2 HoverOffset = new(0.1f, 0.16f);

    /// <summary>
    /// Where a held card hovers over a pile: just off the place it would take there (its own place
    /// over its own pile), in the plane a dragged card moves in.
    /// </summary>
    public static Vector3 HoverPoint(MainController main, Card card, Spot spot)
    {
        var place = Landing(main, card, spot);
        return new Vector3(place.X + HoverOffset.X, place.Y + HoverOffset.Y, 0);
    }

    private static Vector3 Landing(MainController main, Card card, Spot spot)
    {
        if (SamePile(card, spot)) return card.RestingPosition;
        switch (spot.Kind)
        {
            case PileKind.Column:
            {
                var column = main.Columns[spot.Pile];
                var top = column.GetLastCard();
                return top == null ? column.Transform.Position : top.RestingPosition + (top.isOpened ? column.OpenedStep : column.ClosedStep);
            }
            case PileKind.Foundation:
                return main.Foundations[spot.Pile].Transform.Position;
            case PileKind.Waste:
                return main.StockCont.NewCardPlace.Transform.Position;
            default:
                return main.StockCont.Deck.Transform.Position;
        }
    }

    /// <summary>A refused drop: the held card shakes as a refused tap does and stays in the hand.</summary>
    private static void Refuse(Card card)
    {
        card.ShakeCard();
        SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Cannot_Move);
        Vibration.Play(HapticImpulse.SoftImpact);
    }

    /// <summary>Sets the held card back on its own pile, flying home as a drag let go over no pile does.</summary>
    public void PutBack()
    {
        if (_held == null) return;
        var card = _held;
        _held = null;
        _hoverSpot = null;
        if (card == null) return;
        card.Lift(false);
        StopHover();
        card.SetCollider(false);
        if (card.inStock) card.MoveBackToStock();
        else if (card.inFoundation) card.MoveBackToFoundation(0.15f);
        else card.MoveBackToColumn(0.15f);
        Main?.CanvasCont.SetBottomPanelInteractable(false);
    }

    private static bool SamePile(Card card, Spot spot) => spot.Kind switch
    {
        PileKind.Column => card.CurrentColumn != null && card.CurrentColumnID == spot.Pile && !card.inStock && !card.inFoundation,
        PileKind.Foundation => card.inFoundation && card.CurrentFoundationID == spot.Pile,
        PileKind.Waste or PileKind.Stock => card.inStock,
        _ => false,
    };

    /// <summary>The card the cursor points at, or null (an empty pile, the stock).</summary>
    public static Card? CardAt(MainController main, Spot spot) => spot.Kind switch
    {
        PileKind.Column => spot.Depth >= 0 && spot.Depth < main.Columns[spot.Pile].GetCardCount() ? main.Columns[spot.Pile].GetCard(spot.Depth) : null,
        PileKind.Foundation => main.Foundations[spot.Pile].GetCard(0, true),
        PileKind.Waste => main.StockCont.GetCurrentCard(),
        _ => null,
    };

    /// <summary>The piles of one row in the order they stand on the screen, left to right (so left-hand mode is followed).</summary>
    public static List<Spot> Row(MainController main, bool columns)
    {
        var spots = new List<Spot>();
        if (columns)
            for (var i = 0; i < main.Columns.Length; i++) spots.Add(new Spot(PileKind.Column, i));
        else
        {
            for (var i = 0; i < main.Foundations.Length; i++) spots.Add(new Spot(PileKind.Foundation, i));
            spots.Add(new Spot(PileKind.Waste, 0));
            spots.Add(new Spot(PileKind.Stock, 0));
        }
        return spots.OrderBy(s => X(main, s)).ToList();
    }

    private static float X(MainController main, Spot spot) => spot.Kind switch
    {
        PileKind.Column => main.Columns[spot.Pile].Transform.Position.X,
        PileKind.Foundation => main.Foundations[spot.Pile].Transform.Position.X,
        PileKind.Waste => main.StockCont.NewCardPlace.Transform.Position.X,
        _ => main.StockCont.Deck.Transform.Position.X,
    };

    private static Spot Nearest(MainController main, List<Spot> row, float x) =>
        row.OrderBy(s => MathF.Abs(X(main, s) - x)).First();

    // A column is entered at its top card, where the next card would go.
    private static Spot Top(MainController main, Spot spot) =>
        spot.Kind == PileKind.Column ? spot with { Depth = main.Columns[spot.Pile].GetCardCount() - 1 } : spot with { Depth = -1 };

    private static int FirstOpen(Column column)
    {
        for (var i = 0; i < column.GetCardCount(); i++)
            if (column.GetCard(i).isOpened) return i;
        return column.GetCardCount() - 1;
    }

    // The table changes under the cursor (moves, undo): keep it on a card of the face-up run.
    private void ClampSpot(MainController main)
    {
        if (_spot.Kind != PileKind.Column) return;
        var column = main.Columns[_spot.Pile];
        var count = column.GetCardCount();
        if (_held != null || count == 0) { _spot = _spot with { Depth = count - 1 }; return; }
        _spot = _spot with { Depth = Math.Clamp(_spot.Depth, FirstOpen(column), count - 1) };
    }

    /// <summary>The rectangle the cursor rings, in the world: the card under it with the cards lying on it, or the pile's place.</summary>
    public static (Vector2 Centre, Vector2 Size) Bounds(MainController main, Spot spot)
    {
        var card = TableLayoutSize;
        Vector3 place;
        switch (spot.Kind)
        {
            case PileKind.Column:
            {
                var column = main.Columns[spot.Pile];
                if (spot.Depth < 0 || column.GetCardCount() == 0) { place = column.Transform.Position; break; }
                var top = column.GetCard(spot.Depth).Transform.Position;
                var last = column.GetLastCard()!.Transform.Position;
                var upper = top.Y + card.Y / 2;
                var lower = last.Y - card.Y / 2;
                return (new Vector2(top.X, (upper + lower) / 2), new Vector2(card.X, upper - lower));
            }
            case PileKind.Foundation:
                place = main.Foundations[spot.Pile].Transform.Position;
                break;
            case PileKind.Waste:
                place = main.StockCont.GetCurrentCard()?.Transform.Position ?? main.StockCont.NewCardPlace.Transform.Position;
                break;
            default:
                place = main.StockCont.Deck.Transform.Position;
                break;
        }
        return (new Vector2(place.X, place.Y), card);
    }

    private static Vector2 TableLayoutSize => Scenes.TableLayout.CardSize;

    /// <summary>Adds the keyboard to the table's controller, with its cursor hidden until the first arrow key.</summary>
    public static TableKeyboard Create(MainController main)
    {
        var keyboard = main.GameObject.AddComponent<TableKeyboard>();
        var go = new GameObject("KeyboardCursor");
        var ring = go.AddComponent<SpriteRenderer>();
        ring.Sprite = CursorArt.Ring;
        ring.DrawMode = SpriteDrawMode.Sliced;
        ring.Size = TableLayoutSize + new Vector2(2 * RingMargin);
        ring.SortingOrder = 1000;
        go.SetActive(false);
        keyboard.Ring = ring;
        main.KeyboardCont = keyboard;
        return keyboard;
    }
}

/*
 * Keeps the column's cards in Cards, ordered from the base up, and answers the questions that
 * moves and hints ask of that order. Face-down cards are expected below the face-up ones, so the
 * closed count is also the index of the first open card. Arrivals and removals change the list and
 * then call SetEmpty, which switches the drop collider, while a lock count holds back the fan's
 * layout during motion.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Table;

/// <summary>
/// A tableau column: the Klondike placement rule, how cards stack and rest in it, and every way a
/// card arrives in it or leaves it.
/// </summary>
public sealed partial class Column : Component
{
    public const string ColumnTag = "Column";

    /// <summary>
    /// Steps at full spread; closing up the fan scales only Y. Three face-down and two face-up
    /// steps span 3 × 0.2 + 2 × 0.7 = 2 units.
    /// </summary>
    public static readonly Vector3 OpenedOffset = new(0, -0.7f, -0.01f);
    public static readonly Vector3 ClosedOffset = new(0, -0.2f, -0.01f);

    private UndoController? _undoController;
    public bool isEmpty = true;
    public bool LockedForInProgressMovement;
    public int ColumnID;
    private int _inMovementCount;
    private BoxCollider2D _columnCollider = null!;
    public List<Card> Cards = new();

    protected override void Awake()
    {
        _columnCollider = GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException("a column needs its drop collider");
        _columnCollider.Enabled = isEmpty;
    }

    protected override void Start() => _undoController = MainController.Instance?.UndoCont;

    /// <summary>
    /// Looks again if Start found no controller; callers use ?. and skip the record while it is
    /// null.
    /// </summary>
    private UndoController? Undo => _undoController ??= MainController.Instance?.UndoCont;

    /// <summary>An empty column takes a king; otherwise the other colour, one lower.</summary>
    public bool CanAddThisCard(Card newCard)
    {
        if (Cards.Count == 0) return newCard.Value == 13;
        var last = Cards[^1];
        // A black 7 goes on a red 8: the colours differ and 8 == 7 + 1.
        return last.Color != newCard.Color && last.Value == newCard.Value + 1;
    }

    public void LockColumn()
    {
        _inMovementCount++;
        LockedForInProgressMovement = true;
    }

    /// <summary>
    /// Locks nest: after two locks, one unlock leaves the column locked and the second frees it. An
    /// extra unlock is ignored, so the count never goes negative.
    /// </summary>
    public void UnlockColumn()
    {
        if (_inMovementCount > 0) _inMovementCount--;
        if (_inMovementCount == 0) LockedForInProgressMovement = false;
    }

    public int GetCardCount() => Cards.Count;

    public Card GetCard(int index) => Cards[index];

    public Card? GetLastCard() => Cards.Count == 0 ? null : Cards[^1];

    public int GetClosedCardCount()
    {
        var n = 0;
        while (n < Cards.Count && !Cards[n].isOpened) n++;
        return n;
    }

    /// <summary>The lowest face-up card, unless it is a king at the base (never worth moving).</summary>
    public Card? GetFirstOpenCard()
    {
        var index = GetClosedCardCount();
        if (index >= Cards.Count) return null;
        var card = Cards[index];
        return index == 0 && card.Value == 13 ? null : card;
    }

    /// <summary>
    /// Null when the card is the top one or is not in this column.
    /// </summary>
    public Card? GetNextCard(Card card)
    {
        var i = IndexOf(card);
        return i < 0 || i + 1 >= Cards.Count ? null : Cards[i + 1];
    }

    public Card? GetRandomClosedCard()
    {
        var k = GetClosedCardCount();
        return k == 0 ? null : Cards[Rng.Range(0, k)];
    }

    public Vector3 GetPositionForHintCard() =>
        Cards.Count == 0 ? Transform.Position : Cards[^1].RestingPosition + OpenedStep;

    /// <summary>
    /// Face-down cards are passed over, so turning colliders on does not make them touchable.
    /// </summary>
    public void SetCardColliders(bool value)
    {
        foreach (var c in Cards)
            if (c.isOpened) c.SetCollider(value);
    }

    /// <summary>
    /// Matches by Id, not by reference, so ids must be unique within the column.
    /// </summary>
    private int IndexOf(Card card)
    {
        for (var i = 0; i < Cards.Count; i++)
            if (Cards[i].Id == card.Id) return i;
        return -1;
    }

    /// <summary>
    /// The flag and the collider change together here, so the column itself takes drops only while
    /// it has no cards. Awake must have found the collider first.
    /// </summary>
    private void SetEmpty(bool empty)
    {
        isEmpty = empty;
        _columnCollider.Enabled = empty;
    }
}

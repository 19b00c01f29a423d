using Klondike.Engine;

namespace Klondike.Game.Table;

/// <summary>A foundation: aces up to kings of one suit, the top two shown.</summary>
public sealed partial class Foundation : Component
{
    public const string FoundationTag = "Foundation";

    private UndoController? _undoController;
    public bool isEmpty = true;
    public bool LockedForInProgressMovement;
    public int FoundationID;
    private int _cardCount;
    private BoxCollider2D _foundationCollider = null!;
    private CardType _foundationSuit;
    private readonly List<Card> _cards = new();

    public CardType FoundationType => _foundationSuit;

    public IReadOnlyList<Card> Cards => _cards;

    protected override void Awake()
    {
        _foundationCollider = GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException("a foundation needs its drop collider");
        _foundationCollider.Enabled = isEmpty;
    }

    protected override void Start() => _undoController = MainController.Instance?.UndoCont;

    private UndoController? Undo => _undoController ??= MainController.Instance?.UndoCont;

    /// <summary>An empty foundation takes any ace; then its suit, one higher, never a run.</summary>
    public bool CanAddThisCard(Card newCard)
    {
        if (_cards.Count == 0) return newCard.Value == 1;
        return newCard.Type == _foundationSuit && newCard.Value == _cards[^1].Value + 1 && newCard.ChildCard == null;
    }

    public void LockFoundation() => LockedForInProgressMovement = true;

    public void UnlockFoundation() => LockedForInProgressMovement = false;

    public int GetCardCount() => _cardCount;

    public Card? GetCard(int index, bool topCard)
    {
        if (topCard) return _cards.Count == 0 ? null : _cards[^1];
        return index >= 0 && index < _cards.Count ? _cards[index] : null;
    }

    /// <summary>Shows every card (the win animation lays them all out).</summary>
    public void SetActiveAllCards()
    {
        foreach (var c in _cards) c.GameObject.SetActive(true);
    }

    private void SetEmpty(bool empty)
    {
        isEmpty = empty;
        _foundationCollider.Enabled = empty;
    }

    /// <summary>Puts a card on top: draw order, suit, the old top's collider and the card two below hidden.</summary>
    private int StackOnTop(Card card, bool hideLower)
    {
        int order;
        if (_cards.Count == 0)
        {
            order = 0;
            _foundationSuit = card.Type;
        }
        else
        {
            var top = _cards[^1];
            order = top.PreviousSortingOrderForStack() + 2;
            top.SetCollider(false);
            if (hideLower && _cards.Count >= 2) _cards[^2].GameObject.SetActive(false);
        }
        _cards.Add(card);
        card.CurrentFoundation = this;
        card.CurrentFoundationID = FoundationID;
        card.inFoundation = true;
        card.Transform.SetParent(Transform, worldPositionStays: true);
        card.RestingPosition = Transform.Position;
        return order;
    }
}

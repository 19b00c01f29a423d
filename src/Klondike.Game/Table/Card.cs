using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Table;

/// <summary>
/// One of the 52 cards: its identity and its life on the table — face, resting place, pile, draw
/// order, and the short motions that flip, return and shake it. Piles move cards only through
/// these operations.
/// </summary>
public sealed partial class Card : Component
{
    public const string CardTag = "Card";
    public const string PlayingCardsLayer = "Playing Cards";
    public const int MovingSortingOrder = 200;

    private static readonly Vector3 EdgeOn = new(0, 90, 0);
    private static readonly Vector3 Flat = Vector3.Zero;
    private static readonly Vector3 FrontHidden = new(0, -90, 0);
    private static readonly Vector3 ShakeStrength = new(0.1f, 0, 0);
    private const float FadeOutWait = 1.2f;

    public int Id { get; private set; }
    public int Value { get; private set; }
    public CardType Type { get; private set; }
    public CardColor Color { get; private set; }

    public bool isOpened;
    public bool inStock;
    public bool inFoundation;

    /// <summary>The face-up visual (set by the card template).</summary>
    public GameObject FrontFace = null!;

    /// <summary>The face-down visual (set by the card template).</summary>
    public GameObject BackFace = null!;

    public Column? CurrentColumn;
    public Column? PreviousColumn;
    public int CurrentColumnID = -1;
    public Foundation? CurrentFoundation;
    public Foundation? PreviousFoundation;
    public int CurrentFoundationID = -1;
    public Card? ChildCard;
    public int SortingOrder;
    public int PreviousSortingOrder;
    public Vector3 RestingPosition;

    private CardVisuals _visuals = null!;
    private BoxCollider2D _collider = null!;
    private readonly Collider2D[] _overlapBuffer = new Collider2D[10];
    private ContactFilter2D _overlapFilter;
    private bool _rotatingBack;
    private bool _shaking;

    /// <summary>The first child: it carries the visuals and is what shakes and what cards above hang from.</summary>
    public Transform VisualRoot => Transform.GetChild(0);

    public CardVisuals Visuals => _visuals;

    public BoxCollider2D Collider => _collider;

    protected override void Awake()
    {
        _collider = GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException("a card needs a box collider");
        _visuals = GetComponent<CardVisuals>() ?? throw new InvalidOperationException("a card needs its visuals");
        _overlapFilter = new ContactFilter2D { UseTriggers = true, UseLayerMask = true, LayerMask = LayerMask.GetMask(PlayingCardsLayer) };
    }

    public void SetCardInfo(int cardId, int cardValue, CardType cardType)
    {
        Id = cardId;
        Value = cardValue;
        Type = cardType;
        Color = (CardColor)((int)cardType / 2);
        GameObject.Name = $"{cardType} ({cardValue})";
        _visuals = GetComponent<CardVisuals>()!;
    }

    /// <summary>"A", "2" … "10", "J", "Q", "K".</summary>
    public static string ValueText(int value) => value switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public void OpenTheCard()
    {
        BackFace.SetActive(false);
        FrontFace.Transform.LocalEulerAngles = Flat;
        FrontFace.SetActive(true);
        SetCollider(true);
    }

    public void CloseTheCard()
    {
        FrontFace.SetActive(false);
        FrontFace.Transform.LocalEulerAngles = FrontHidden;
        BackFace.Transform.LocalEulerAngles = Flat;
        BackFace.SetActive(true);
    }

    public void SetCollider(bool value) => _collider.Enabled = value;

    public void SetSortingOrder(int order)
    {
        SortingOrder = order;
        _visuals.SetSortingOrder(order);
    }

    public void SetInitialPosition(Vector3 pos)
    {
        Transform.Position = pos;
        RestingPosition = pos;
    }

    public void CorrectRestingPosition() => RestingPosition = Transform.Position;

    public bool IsEqual(Card? other) => other != null && other.Id == Id;

    public bool CanCardMove()
    {
        if (CurrentColumn != null) return !CurrentColumn.LockedForInProgressMovement;
        if (CurrentFoundation != null) return !CurrentFoundation.LockedForInProgressMovement;
        return true;
    }

    /// <summary>Gives this card order 200 and each card of its run 2 more, so a moving run draws above everything.</summary>
    public void OnCardStartedMoving()
    {
        PreviousSortingOrder = SortingOrder;
        var order = MovingSortingOrder;
        for (var c = this; c != null; c = c.ChildCard, order += 2) c.SetSortingOrder(order);
    }

    /// <summary>The card and the cards lying on it, bottom first.</summary>
    public IEnumerable<Card> Run()
    {
        for (var c = this; c != null; c = c.ChildCard) yield return c;
    }

    /// <summary>
    /// The order this card has when at rest: a card still in flight carries a temporary order from
    /// 200 up, and a card stacked on it must count from where it will settle.
    /// </summary>
    internal int PreviousSortingOrderForStack() => SortingOrder >= MovingSortingOrder ? PreviousSortingOrder : SortingOrder;
}

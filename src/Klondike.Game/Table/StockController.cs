using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

/// <summary>
/// The cards not dealt to the tableau, stock and waste in one list: indexes 0..w are the waste
/// (oldest first, face up), the rest the stock (face down, drawn in list order). At most three
/// waste cards are fanned.
/// </summary>
public sealed partial class StockController : Component
{
    public const string StockTag = "Stock";
    public const float CardPositionOffset = 0.5f;
    public static readonly Vector3 WastePlaceRight = new(-2.58f, 0, 0);
    public static readonly Vector3 WastePlaceLeft = new(1.65f, 0, 0);

    private UndoController? _undoController;
    private HintController? _hintController;
    public GameObject Deck = null!;
    public GameObject NewCardPlace = null!;
    public GameObject? VegasRestock;
    public List<Card> CardStock = new();
    /// <summary>The tap area over the stock pile (a collider tagged "Stock").</summary>
    public GameObject? NewCardButton;
    public bool LockedForInProgressMovement;
    private int _availablePlayableCards;
    private int _notPlaceableCards;
    private int _currentStockIndex = -1;
    private int _visibleStockCards;
    private bool _startedFromBeginning;
    private float _moveSpeed = Constants.MoveSpeedNormal;
    private readonly Ease _drawEase = Ease.OutSine;
    private readonly Ease _undoEase = Ease.OutExpo;
    private GameType _currentGameType;
    private bool _isRestockClosed;
    private int _restockCounter;
    public GameObject? DisableInVegasObject;
    public GameObject? ClosedPanel;
    public GameObject? OpenPanel;

    public int CurrentStockIndex => _currentStockIndex;
    public int VisibleStockCards => _visibleStockCards;
    public bool IsRestockClosed => _isRestockClosed;
    public int RestockCounter => _restockCounter;

    /// <summary>Cards left to draw.</summary>
    public int RemainingCount => CardStock.Count - _currentStockIndex - 1;

    /// <summary>
    /// The remaining-recycles number shown in Vegas draw three, or null when it is hidden. Read from the
    /// counter rather than kept, so a fresh deal shows its two recycles before the first tap.
    /// </summary>
    public int? RemainingRecycles
    {
        get
        {
            var main = MainController.Instance;
            if (main == null || main.CurrentScoreType == GameScoreType.Normal) return null;
            if (DataManager.Inst?.PlayerData.CurrentGameType != GameType.Draw_3) return null;
            var left = MaxVegasRecycles - _restockCounter;
            return left > 0 ? left : null;
        }
    }

    /// <summary>Recycles Vegas draw three allows (three passes).</summary>
    public const int MaxVegasRecycles = 2;

    /// <summary>Whether the card counter badge is shown.</summary>
    public bool CardCounterVisible { get; private set; } = true;

    /// <summary>Raised when the remaining count, the counter badge or the Vegas state changes (the screen shows them).</summary>
    public event Action? DisplayChanged;

    /// <summary>Raised when a card the magic wand sent to the waste has landed.</summary>
    public event Action<Card>? RevealLanded;

    private static MainController Main => MainController.Instance!;
    private UndoController? Undo => _undoController ??= MainController.Instance?.UndoCont;
    private HintController? Hints => _hintController ??= MainController.Instance?.HintCont;

    protected override void Start()
    {
        _undoController = MainController.Instance?.UndoCont;
        _hintController = MainController.Instance?.HintCont;
        _moveSpeed = Constants.MoveSpeedNormal;
        _currentGameType = DataManager.Inst?.PlayerData.CurrentGameType ?? GameType.Draw_1;
    }

    private bool IsExhausted => _currentStockIndex == CardStock.Count - 1;

    private Vector3 SlotPosition(int slot)
    {
        var p = NewCardPlace.Transform.Position;
        return new Vector3(p.X + CardPositionOffset * slot, p.Y, 0);
    }

    private Vector3 DeckPosition => Deck.Transform.Position;

    /// <summary>Moves a stock or waste card to a resting place at the current move speed.</summary>
    private Tween MoveTo(Card card, Vector3 target, Ease ease)
    {
        card.RestingPosition = target;
        return card.Transform.Move(target, _moveSpeed).SetEase(ease);
    }

    private static void Show(Card card, bool shown) => card.GameObject.SetActive(shown);

    private void UpdateRemainingCount() => DisplayChanged?.Invoke();

    private void CompleteStockTweens()
    {
        foreach (var c in CardStock) c.CompleteAllTweens();
    }

    /// <summary>Appends a card to the stock (deal and restore).</summary>
    public void AddCard(Card newCard, bool isLoad)
    {
        newCard.inStock = true;
        newCard.inFoundation = false;
        newCard.Transform.SetParent(Deck.Transform, worldPositionStays: true);
        newCard.SetInitialPosition(DeckPosition);
        newCard.isOpened = false;
        newCard.CloseTheCard();
        newCard.SetCollider(false);
        if (CardStock.Count == 0) newCard.SetSortingOrder(1);
        else
        {
            newCard.SetSortingOrder(0);
            if (!isLoad) Show(CardStock[^1], false);
        }
        CardStock.Add(newCard);
        UpdateRemainingCount();
    }

    public Card? GetCurrentCard() => _currentStockIndex >= 0 && _currentStockIndex < CardStock.Count ? CardStock[_currentStockIndex] : null;

    public bool CheckClosedCards() => CardStock.Count > 0;

    public Card? GetRandomCard() => CardStock.Count == 0 ? null : CardStock[Rng.Range(0, CardStock.Count)];

    public void MakeAllCardsVisible()
    {
        foreach (var c in CardStock) Show(c, true);
        SetCardCounterVisibility(false);
    }

    public void SetCardCounterVisibility(bool visible)
    {
        CardCounterVisible = visible;
        UpdateRemainingCount();
    }

    private void PlaySound(SoundController.SoundClipsGame clip) => SoundController.Inst?.PlayGameSound(clip);
}

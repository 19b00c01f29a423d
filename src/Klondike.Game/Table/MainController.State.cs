/*
 * Holds the counters, flags and timings that the controller's methods share. Update and HandleKeys
 * test the flags before they accept input, the scoring and restore code writes the counters, and
 * the pointer fields live from a press to its release. Other classes read the private fields
 * through the getters below, so changes to them stay inside the controller.
 */
namespace Klondike.Game.Table;

public sealed partial class MainController
{
    private int _score;
    private int _movesCount;
    /// <summary>
    /// The 52 cards less the 28 dealt to the columns.
    /// </summary>
    private int _stockCountTotal = 24;
    public int CumulativeScore;
    private bool _gameFinished;
    /// <summary>
    /// SetInitialValues does not set this, so after a restore SetTimeCounter does nothing until it
    /// becomes true.
    /// </summary>
    private bool _moveMadeThisGame;
    private bool _isAutoCompleteActive;
    private bool _autoCompleteButtonEnabled;
    public bool AllCardsAreSteady { get; private set; } = true;
    public bool IsRevealCardActive;
    private bool _introAnimActive;
    public bool CardOpenedInColumn;
    private bool _cardMoving;
    /// <summary>
    /// Card position minus pointer position at the moment of the pick-up.
    /// </summary>
    private float _grabOffsetX, _grabOffsetY;
    private bool _tapInPlace = true;
    private int _completedFoundations;
    private int _openedCards;
    private int _placedStockCards;
    private int _movingCardCount;
    public int TimePassedInSeconds;
    private bool _timerActive;
    private const float AutoCompleteStepWait = 0.1f;
    /// <summary>
    /// Real seconds: TimerRoutine multiplies it by the time scale when that is above 1.
    /// </summary>
    private const float TimerWait = 1f;
    private const float IntroStepWait = 0.01f;
    private const float FirstQuickPlayWait = 0.45f;
    private const float ChainedQuickPlayWait = 0.35f;
    private bool _quickPlayReset = true;
    private Engine.Routine? _quickPlayRoutine;
    /// <summary>
    /// Kept so that SetTimeCounter can tell whether a clock is already running.
    /// </summary>
    private Engine.Routine? _timerRoutine;
    private float _touchStartTime;
    private const float TapThreshold = 0.2f;
    private System.Numerics.Vector2 _touchPosition;
    private System.Numerics.Vector2 _initialTouchPosition;
    public GameScoreType CurrentScoreType;

    public int Score => _score;
    public int TotalMovesCount => _movesCount;
    public bool IsAutoCompleteActive => _isAutoCompleteActive;
    public bool AutoCompleteButtonEnabled => _autoCompleteButtonEnabled;
    public bool IsGameFinished => _gameFinished;
    public bool IsIntroActive => _introAnimActive;
    public bool IsTimerActive => _timerActive;
    public int CompletedFoundations => _completedFoundations;
    public int OpenedCards => _openedCards;
    public int PlacedStockCards => _placedStockCards;
    public int StockCountTotal => _stockCountTotal;
    public int MovingCardCount => _movingCardCount;
    /// <summary>A card is in the hand: held by the pointer, or picked up by keys.</summary>
    public bool IsCardMoving => _cardMoving || KeyboardCont?.Held != null;
    /// <summary>
    /// The card the pointer picked up, or null; a card held by keys is found in KeyboardCont.Held
    /// instead.
    /// </summary>
    public Card? CurrentCard => _currentCard;
}

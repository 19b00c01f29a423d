using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

/// <summary>
/// The game scene's controller: makes the cards, deals or restores, keeps the counters, saves
/// after every move, sends cards up by itself (quick play, auto-complete), reminds an idle player
/// and sees the win.
/// </summary>
public sealed partial class MainController : Component
{
    public bool isBotMode;
    public CanvasController CanvasCont = null!;
    public StockController StockCont = null!;
    public StateController StateCont = null!;
    public UndoController UndoCont = null!;
    public HintController? HintCont;
    public CardRevealController? RevealCont;
    public Analytics.RateUsController? RateCont;
    public TapController TapCont = null!;
    public DeckController DeckCont = null!;
    public Template CardTemplate = null!;
    public Column[] Columns = [];
    public Foundation[] Foundations = [];
    public Card[] Cards = new Card[Constants.TOTAL_CARD_COUNT];
    public Card[] CurrentDeck = new Card[Constants.TOTAL_CARD_COUNT];
    private int[]? _deckIndexes;
    private Camera? _mainCamera;
    private Card? _currentCard;
    public Template?[] FoundationEffects = new Template?[4];

    /// <summary>The scene's controller, or null outside a game scene.</summary>
    public static MainController? Instance
    {
        get
        {
            var rt = Runtime.CurrentOrNull;
            if (rt == null || !rt.Singletons.TryGetValue(typeof(MainController), out var o)) return null;
            var main = (MainController)o;
            return main == null ? null : main;
        }
    }

    /// <summary>
    /// Raised after every save of the game in progress and when the hand setting changes. The
    /// listeners belong to the current runtime, so two games (two tests) never hear each other.
    /// </summary>
    public static event Action? OnGameStateChanged
    {
        add => StateChangedListeners.Handlers += value;
        remove => StateChangedListeners.Handlers -= value;
    }

    internal static void RaiseGameStateChanged()
    {
        try { StateChangedListeners.Handlers?.Invoke(); }
        catch (Exception e) { EngineLog.Exception(e, "OnGameStateChanged"); }
    }

    private sealed class StateChangedHub
    {
        public Action? Handlers;
    }

    private static StateChangedHub StateChangedListeners
    {
        get
        {
            var singletons = Runtime.Current.Singletons;
            if (!singletons.TryGetValue(typeof(StateChangedHub), out var hub))
                singletons[typeof(StateChangedHub)] = hub = new StateChangedHub();
            return (StateChangedHub)hub;
        }
    }

    protected override void Awake()
    {
        var rt = Runtime.Current;
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            DestroyImmediate(GameObject);
            return;
        }
        rt.Singletons[typeof(MainController)] = this;
    }

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    public Template? GetFoundationEffect(CardType suit) => FoundationEffects[(int)suit];
}

using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// The objective game of a road node: it draws the node's objective, counts the table's reports
/// against it, passes the node when it is reached and ends the game as failed when the fail limit
/// is hit. One per game scene, reached through the scene's <see cref="References"/>.
/// </summary>
public sealed partial class EventGamePresenter : Component, IEventGameReporter, IEventGameEndSteps, ITimeTracker
{
    internal EventObjectivesConfig _eventObjectivesConfig = null!;

    /// <summary>The objective, complete and fail screens; the scene sets it.</summary>
    public IEventGameView? View;

    private EventGameModel? _model;
    private EventObjective? _objective;
    private bool _isEventGameInProgress;
    private bool _isObjectiveCompleted;
    private bool _registered;
    private TimeSpan _roadRemainedTime;

    public bool IsCurrentGameEvent { get; private set; }
    public EventGameModel? Model => _model;
    public EventObjective? CurrentObjective => _objective;
    public bool IsInProgress => _isEventGameInProgress;
    public bool IsObjectiveCompleted => _isObjectiveCompleted;

    /// <summary>Raised when the objective is reached (after the node is passed) or failed.</summary>
    public event Action<bool>? ObjectiveEnded;

    private static PlayerSaveData? Record => DataManager.Inst?.PlayerData;
    private static RoadEventPresenter? Road => RoadEventPresenter.Inst;

    protected override void Awake()
    {
        _eventObjectivesConfig ??= RoadEventContent.Objectives;
        if (References.Inst is { } refs) refs.EventGamePresenter = this;
    }

    protected override void OnDestroy()
    {
        LeaveCountdown();
        if (References.Inst is { } refs && ReferenceEquals(refs.EventGamePresenter, this)) refs.EventGamePresenter = null;
    }

    /// <summary>A road-event game was dealt or restored: the given model (a replay or a restore) or a new one.</summary>
    public void Initialize(EventGameModel? model)
    {
        var road = Road;
        var roadModel = road?.Model;
        var progress = road?.ProgressModel;
        if (road == null || roadModel == null || progress == null) return;
        if (model != null && (model.RoadNodeIndex != progress.CurrentNodeIndex || _eventObjectivesConfig.TryGetObjective(model.Id) == null))
        {
            // The game of a node already passed (or of an objective no longer shipped): this node gets its own.
            EngineLog.Warning($"Road event: the objective game of node {model.RoadNodeIndex} does not fit node {progress.CurrentNodeIndex}; a new objective is drawn");
            model = null;
        }
        if (model == null)
        {
            model = MakeGameModel(roadModel, progress.CurrentNodeIndex);
            roadModel.UpdateGameModel(model);
            RoadEventAnalytics.Send("game_state", "start", "Road_Event:Game_Start");
        }
        _model = model;
        _objective = _eventObjectivesConfig.GetObjectiveById(model.Id);
        CapUnreachableTarget();
        IsCurrentGameEvent = true;
        _isEventGameInProgress = true;
        // The objective's panel takes the event button's place under the top bar; its own button leads to the road.
        road.HideEventButton();
        _isObjectiveCompleted = false;
        DataManager.Inst?.MarkChanged();
        View?.ShowObjectiveScreen(GetCurrentObjectiveInfo(), () => View?.ShowObjectivePanel(GetCurrentObjectiveInfo()));

        _roadRemainedTime = progress.EndTime - RoadEventClock.LocalNow();
        road.SetEventButtonText(_roadRemainedTime < TimeSpan.Zero ? TimeSpan.Zero : _roadRemainedTime);
        if (TimeCounter.Inst is { } counter && !_registered)
        {
            counter.Register(this);
            _registered = true;
        }
    }

    /// <summary>The deal as dealt, kept in the model so a replay of the node deals it again.</summary>
    public void SetGameDeck(int[] deck) => _model?.SetGameDeck((int[])deck.Clone());

    private EventGameModel MakeGameModel(RoadEventModel roadModel, int node)
    {
        if (roadModel.ObjectiveList.Count == 0) roadModel.SetObjectiveList(ShuffleObjectives());
        var id = roadModel.ObjectiveList[0];
        roadModel.ObjectiveList.RemoveAt(0);
        var o = _eventObjectivesConfig.GetObjectiveById(id);
        var target = Rng.Range(o.MinValueComplete, o.MaxValueComplete + 1);
        var fail = Rng.Range(o.MinValueFail, o.MaxValueFail + 1);
        CardType? suit = null;
        int? value = null;
        switch (o.SubType)
        {
            case EventObjectiveSubType.Suit:
                suit = (CardType)Rng.Range(0, 4);
                break;
            case EventObjectiveSubType.Value:
                value = o.Type == EventObjectiveType.Foundation ? Rng.Range(1, 8) : Rng.Range(1, 11);
                if (o.Type == EventObjectiveType.Reveal) value = RevealableValue(value.Value);
                break;
            case EventObjectiveSubType.Value_Suit:
                var card = o.Type switch
                {
                    EventObjectiveType.Column => MainController.Instance?.StockCont.GetRandomCard(),
                    EventObjectiveType.Reveal => RandomClosedCard(),
                    _ => null,
                };
                if (card != null) (suit, value) = (card.Type, card.Value);
                else (suit, value) = ((CardType)Rng.Range(0, 4), Rng.Range(1, 8));
                break;
        }
        return new EventGameModel(id, target, fail, suit, value, node);
    }

    /// <summary>The catalogue's ids in its order, shuffled by Fisher–Yates: every objective once before any repeats.</summary>
    public List<int> ShuffleObjectives()
    {
        var ids = _eventObjectivesConfig.EventObjectives.Select(o => o.Id).ToList();
        for (var n = ids.Count; n >= 2; n--)
        {
            var k = Rng.Range(0, n);
            (ids[k], ids[n - 1]) = (ids[n - 1], ids[k]);
        }
        return ids;
    }

    private static Card? RandomClosedCard()
    {
        var main = MainController.Instance;
        if (main == null) return null;
        // Column 0 never holds a face-down card.
        var columns = main.Columns.Skip(1).Where(c => c.GetClosedCardCount() > 0).ToArray();
        return columns.Length == 0 ? null : columns[Rng.Range(0, columns.Length)].GetRandomClosedCard();
    }

    private static IEnumerable<Card> ClosedCards() =>
        MainController.Instance?.Columns.SelectMany(c => c.Cards.Take(c.GetClosedCardCount())) ?? [];

    /// <summary>A reveal of a value no face-down card has is never met: the nearest value that lies face down is taken.</summary>
    private static int RevealableValue(int value)
    {
        var values = ClosedCards().Select(c => c.Value).Distinct().ToList();
        if (values.Count == 0 || values.Contains(value)) return value;
        return values.OrderBy(v => Math.Abs(v - value)).ThenBy(v => v).First();
    }

    /// <summary>A reveal target above the deal's matching face-down cards is lowered to them.</summary>
    private void CapUnreachableTarget()
    {
        if (_model == null || _objective == null || _objective.Type != EventObjectiveType.Reveal || _model.CurrentProgressValue > 0) return;
        var matching = ClosedCards().Count(c => Matches(_objective, _model, new EventProgressData(EventObjectiveType.Reveal, 1, c.Type, c.Value)));
        if (matching > 0 && matching < _model.TargetValue)
        {
            EngineLog.Info($"Road event: the deal has {matching} face-down cards for a reveal of {_model.TargetValue}; the target is {matching}");
            _model.CapTargetValue(matching);
        }
    }

    /// <summary>Whether a report counts for the objective: same type, then the sub-type's card rule.</summary>
    public static bool Matches(EventObjective objective, EventGameModel model, EventProgressData data)
    {
        if (data.Type != objective.Type) return false;
        return objective.SubType switch
        {
            EventObjectiveSubType.None => true,
            EventObjectiveSubType.Value_Suit => data.CardType != null && data.CardValue != null && model.CardType != null && model.CardValue != null
                && data.CardType == model.CardType && data.CardValue == model.CardValue,
            EventObjectiveSubType.Value => data.CardValue != null && data.CardValue == model.CardValue,
            EventObjectiveSubType.Suit => data.CardType != null && data.CardType == model.CardType,
            _ => false,
        };
    }
}

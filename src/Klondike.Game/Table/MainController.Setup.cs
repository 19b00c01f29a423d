/*
 * Takes the scene from no cards to a game ready to play. Start makes the cards, sends a bot game
 * its own way, and otherwise restores the saved game, deals a damaged one again or chooses a deck
 * for a new one. A new deal goes through _deckIndexes to MakeDeckAndDeal, which fills the columns
 * and the stock, while IntroRoutine shows the column cards one by one. Hand mirroring, themes and
 * the road event follow, because they work on a table that is already laid out.
 */
using System.Collections;
using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    protected override void Start()
    {
        _mainCamera = Camera.Main;
        // Comes before every branch, since both restoring and dealing take their cards from the
        // Cards array.
        MakeCards();
        var record = Record;
        if (isBotMode)
        {
            StartBotGame();
            return;
        }

        var requested = NextDeal.TakeRequested();
        // Done before isGameContinue is read below, because giving up resets the ongoing game in
        // the record.
        if (requested != null) GiveUpForRequestedDeal(record);

        // Only the Normal mode keeps the chosen score type; every other mode is scored as Normal.
        if (record.GameMode != GameMode.Normal) record.GameScoreType = GameScoreType.Normal;
        // Read now because the restore branch clears the flag before the road event needs it at
        // the end.
        var restarted = record.IsGameRestarted;
        CurrentScoreType = record.GameScoreType;

        if (record.isGameContinue && record.IsCurrentGameDailyChallenge) InitializeDailyChallengeGame(true);
        var damage = record.isGameContinue ? StateController.FindDamage(record.CurrentGameState) : null;
        if (damage != null) RedealDamagedGame(damage);
        else if (record.isGameContinue)
        {
            TimePassedInSeconds = record.TimePassedInGame;
            // Set before the state is loaded, as SetInitialValues shows _score in the top panel
            // when a restore ends.
            _score = record.CurrentGameScore;
            StateCont.LoadGameState(Columns, Cards, StockCont, Foundations);
            StockCont.CheckRestockStatus(true);
            SendContinueEvents();
            record.IsGameRestarted = false;
            CanvasCont.EnableTopPanel();
        }
        else
        {
            record.TimePassedInGame = 0;
            record.CurrentGameScore = 0;
            if (CurrentScoreType == GameScoreType.VegasCumulative)
            {
                // The cumulative total takes the start value once per new deal and carries on from
                // there; plain Vegas begins at the start value each time.
                record.CurrentCumulativeVegasScore += Constants.VEGAS_INITIAL_SCORE;
                record.CurrentGameScore = record.CurrentCumulativeVegasScore;
            }
            else if (CurrentScoreType == GameScoreType.Vegas) record.CurrentGameScore = Constants.VEGAS_INITIAL_SCORE;

            var session = SessionDataContainer.Inst;
            // A requested deck outranks the daily challenge, which is then not even initialized.
            var daily = requested == null && record.IsCurrentGameDailyChallenge ? InitializeDailyChallengeGame(false) : null;
            if (requested != null)
            {
                _deckIndexes = requested;
                // The record gets its own copy, so a change to one array cannot reach the other.
                record.CurrentDeck = (int[])requested.Clone();
            }
            else if (daily != null)
            {
                _deckIndexes = daily;
                record.CurrentDeck = (int[])daily.Clone();
            }
            else if (session is { RestartGame: true } && record.CurrentDeck is { Length: Constants.TOTAL_CARD_COUNT })
            {
                _deckIndexes = (int[])record.CurrentDeck.Clone();
                // Used up here, so the next new game does not repeat this deck.
                session.RestartGame = false;
            }
            else
            {
                _deckIndexes = DeckCont.GetDeck();
                record.CurrentDeck = (int[])_deckIndexes.Clone();
                SendFirstGameEvent("first_game_start_deck_{0}", "First_Game_Started:Deck_");
            }
            _score = record.CurrentGameScore;
            MakeDeckAndDeal();
            CanvasCont.EnableTopPanel();
            CanvasCont.PrepareTopPanel(0, _score);
            SendGameEvent(Analytics.EventLogController.GameActionState.Start);
        }
        CanvasCont.ChangeTimeText(TimePassedInSeconds);
        if (record.isLeftHand) SetLeftHandMode();
        ThemesApplier?.Invoke(this);
        // The objective game draws its card from the table just dealt, so it starts last.
        if (record.IsRoadEventGame) RoadEvent.RoadEventPresenter.Inst?.OnNewEventGameStarted(restarted, record.CurrentDeck);
    }

    /// <summary>
    /// A deal asked for by the host replaces the game in progress, which counts as given up just as
    /// when the player starts a new game: played if a move was made, and the end of the streak.
    /// </summary>
    private static void GiveUpForRequestedDeal(PlayerSaveData record)
    {
        EngineLog.Info("dealing the requested deck as a new game");
        if (record.isGameContinue && record.CurrentGameState != null)
        {
            // Start has not yet adjusted the score type at this point, so the same rule is applied
            // here to book the old game under the right scoring.
            var scoring = record.GameMode == GameMode.Normal ? record.GameScoreType : GameScoreType.Normal;
            GameStatistics.RecordAbandonedGame(record, scoring, record.CurrentGameState.MovesCount > 0);
            record.IsFirstGameInProgress = false;
        }
        record.VegasRestockAdShowed = false;
        record.ResetCurrentOngoingGame();
    }

    /// <summary>Applies the chosen themes to the table once the cards exist (the theme controller plugs in here).</summary>
    public Action<MainController>? ThemesApplier;

    private void MakeCards()
    {
        for (var suit = 0; suit < 4; suit++)
        for (var value = 1; value <= 13; value++)
        {
            // Ids run from 0 to 51 and double as the index in Cards: suit 2 with value 5 gives 2 *
            // 13 + 5 - 1 = 30.
            var id = suit * 13 + value - 1;
            var card = CardTemplate.Instantiate<Card>();
            card.Transform.Position = System.Numerics.Vector3.Zero;
            card.SetCardInfo(id, value, (CardType)suit);
            Cards[id] = card;
        }
    }

    /// <summary>
    /// Needs _deckIndexes to be set, with each card named once.
    /// </summary>
    private void MakeDeckAndDeal()
    {
        var deck = _deckIndexes!;
        for (var i = 0; i < Constants.TOTAL_CARD_COUNT; i++)
        {
            // Deck entries start at 1 and ids at 0, so entry 31 is the card with id 30.
            CurrentDeck[i] = Cards[deck[i] - 1];
            CurrentDeck[i].Transform.SetParent(StockCont.Deck.Transform, worldPositionStays: false);
        }
        var next = 0;
        for (var c = 0; c < Columns.Length; c++)
        {
            // Column c gets c + 1 cards and only its last one lies open. Seven columns take 1 + 2
            // + ... + 7 = 28 cards, which leaves 24 for the stock.
            for (var k = 0; k <= c; k++)
            {
                var card = CurrentDeck[next++];
                card.isOpened = k == c;
                Columns[c].AddCard(card);
                // Hidden until IntroRoutine reaches it; the card already belongs to its column.
                card.GameObject.SetActive(false);
            }
        }
        StartCoroutine(IntroRoutine(next));
        for (var i = next; i < Constants.TOTAL_CARD_COUNT; i++) StockCont.AddCard(CurrentDeck[i], false);
        SaveGame();
    }

    /// <summary>
    /// Shows the first cardCount cards in dealing order. _introAnimActive keeps keys and touches
    /// off the table meanwhile; with 28 cards at 0.01 s a step that is at least 0.28 s.
    /// </summary>
    private IEnumerator IntroRoutine(int cardCount)
    {
        _introAnimActive = true;
        CanvasCont.SetBottomPanelInteractable(true);
        if (!Record.IsFirstGameInProgress) SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Shuffle);
        var wait = new WaitForSeconds(IntroStepWait);
        for (var i = 0; i < cardCount; i++)
        {
            yield return wait;
            CurrentDeck[i].GameObject.SetActive(true);
        }
        _introAnimActive = false;
        CanvasCont.SetBottomPanelInteractable(false);
    }

    /// <summary>The end of a restore: counters back, undo as the list says, the top panel, the auto-complete check.</summary>
    public void SetInitialValues(int completedFoundations, int openedCards, int placedStockCards, bool undoCondition,
        int movesCount, bool columnCardOpened, int stockCount)
    {
        // The score is not among the arguments: Start has already put it in _score.
        _completedFoundations = completedFoundations;
        _openedCards = openedCards;
        _placedStockCards = placedStockCards;
        _movesCount = movesCount;
        CardOpenedInColumn = columnCardOpened;
        _stockCountTotal = stockCount;
        SetUndoButton(undoCondition);
        CanvasCont.PrepareTopPanel(movesCount, _score);
        CheckAutoComplete(true);
    }
}

using System.Collections;
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;
using Klondike.Solver;

namespace Klondike.Game.Aids.LostGame;

/// <summary>
/// "Show me where": the last game's moves go to a worker thread, which replays them under the
/// solver's rules and finds the first move after which the game could no longer be won (the same
/// analysis as the console tool's analyse). The answer names that move and offers to deal the game
/// again, play it up to that move to show the table it left, and take that move back.
/// </summary>
public sealed class LostGameAnalyser : Component
{
    /// <summary>Positions searched for each position of the game before it counts as undecided.</summary>
    public long StatesPerPosition = 300_000;

    private Task<AnalysisResult>? _task;
    private LastGameRecord? _game;
    private List<Move> _moves = [];

    public bool IsWorking => _task != null;
    /// <summary>The analysis running on its worker, for a test to wait on; null when none runs.</summary>
    public Task? Work => _task;
    public AnalysisResult? LastResult { get; private set; }

    private static PlayerSaveData? Record => DataManager.Inst?.PlayerData;

    /// <summary>Whether there is a last game to look at.</summary>
    public static bool HasGame => Record?.LastGame is { Deck.Length: GameState.CARD_COUNT };

    public void Analyse()
    {
        if (_task != null || Record?.LastGame is not { } game) return;
        var rules = new GameRules(game.GameType == GameType.Draw_3 ? 3 : 1, game.Scoring != GameScoreType.Normal);
        var history = new GameState { CardMoves = game.Moves };
        if (!MoveHistory.TryConvert(game.Deck, history, rules, out var moves, out var problem))
        {
            EngineLog.Warning($"Where the last game was lost: its history cannot be replayed ({problem})");
            Tell(ScreenText.Get("Lost_Game_Unreadable"));
            return;
        }
        _game = game;
        _moves = moves;
        var deck = game.Deck;
        var options = new SolveOptions { Rules = rules, MaxStates = StatesPerPosition };
        _task = Task.Run(() => GameAnalysis.Analyse(deck, moves, options));
        InformCanvas.Inst?.InfoNotification.SetInfo(ScreenText.Get("Lost_Game_Working")).Show();
        // The window would idle through the worker's end: frames keep coming until the answer is taken up.
        StartCoroutine(KeepFramesComing());
    }

    private IEnumerator KeepFramesComing()
    {
        while (_task != null) yield return null;
    }

    protected override void Update()
    {
        if (_task is not { IsCompleted: true } task) return;
        _task = null;
        // "Replaying…" is over: it would otherwise hang on over the answer.
        if (InformCanvas.Inst?.InfoNotification is { IsShown: true } working) working.Exit();
        if (!task.IsCompletedSuccessfully || _game == null)
        {
            if (task.Exception is { } e) EngineLog.Exception(e.GetBaseException(), "Where the last game was lost");
            return;
        }
        LastResult = task.Result;
        Answer(task.Result, _game);
    }

    private void Answer(AnalysisResult result, LastGameRecord game)
    {
        if (result.Deal == SolveOutcome.Lost)
        {
            Tell(ScreenText.Get("Lost_Game_Deal_Lost"));
            return;
        }
        if (result.LosingMove < 0)
        {
            Tell(ScreenText.Get(result.Undecided.Count > 0 || result.Deal == SolveOutcome.Unknown ? "Lost_Game_Undecided" : "Lost_Game_Stayed_Winnable"));
            return;
        }
        var ask = InformCanvas.Inst?.ConfirmPopup;
        if (ask == null) return;
        var move = result.LosingMove;
        ask.SetTitle(ScreenText.Get("Lost_Game_Title")).SetButtonTexts(ScreenText.Get("Lost_Game_Play_On"), ScreenText.Get("Cancel"));
        ask.SetInfo(ScreenText.Format("Lost_Game_Answer", move + 1, MoveNotation.Format(_moves[move])))
            .SetActions(actionPositive: () => PlayOn(game, move)).Show();
    }

    private static void Tell(string text)
    {
        var info = InformCanvas.Inst?.InfoPopup;
        if (info == null) return;
        info.SetTitle(ScreenText.Get("Lost_Game_Title")).SetButtonTexts(ScreenText.Get("Ok"));
        info.SetInfo(text).SetActions().Show();
    }

    /// <summary>Deals the game again; the new table plays it up to and with the losing move, then offers to take that move back.</summary>
    private static void PlayOn(LastGameRecord game, int losingMove)
    {
        var record = Record;
        var deals = MainController.Instance?.GetComponent<NewGameController>();
        if (record == null || deals == null) return;
        // The game on the table is given up first (and kept as the last game); the deal to show
        // replaces it before the next table is dealt, and stays the last game.
        deals.RestartCurrentGame();
        // The game given up here is the one about to be shown: no offer to look at it again.
        if (SessionDataContainer.Inst is { } session) session.OfferWhereLost = false;
        record.CurrentDeck = (int[])game.Deck.Clone();
        record.CurrentGameType = game.GameType;
        record.GameScoreType = game.Scoring;
        game.PlayOnMoves = losingMove + 1;
        record.LastGame = game;
    }
}

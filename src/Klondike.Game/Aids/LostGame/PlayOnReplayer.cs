using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Aids.LostGame;

/// <summary>
/// On a table dealt again to show where a game was lost: once the deal has landed, plays the game's
/// moves up to and with the losing one through redo (so they are made, scored and recorded as moves),
/// shows the table that move left, and offers to take it back and play on from there.
/// </summary>
public sealed class PlayOnReplayer : Component
{
    private List<Moves>? _pending;
    private bool _quickPlay;

    public bool IsReplaying => _pending != null;

    protected override void Start()
    {
        var record = DataManager.Inst?.PlayerData;
        var main = MainController.Instance;
        if (record?.LastGame is not { PlayOnMoves: > 0 } game || main == null) return;
        var count = Math.Min(game.PlayOnMoves, game.Moves.Count);
        game.PlayOnMoves = -1;
        if (record.CurrentDeck is not { } deck || !deck.AsSpan().SequenceEqual(game.Deck)) return;
        _pending = game.Moves.Take(count).ToList();
        // Quick play would make moves of its own between the ones replayed.
        _quickPlay = record.QuickPlay;
        record.QuickPlay = false;
    }

    protected override void Update()
    {
        var main = MainController.Instance;
        if (_pending == null || main == null || main.IsIntroActive || !main.AllCardsAreSteady || main.RedoCont == null) return;
        var state = main.StateCont.CurrentState;
        if (state == null) return;
        if (_pending.Count > 0 && main.RedoCont.Count == 0)
        {
            // The moves wait in the redo list, the next to play last; the counters follow the moves alone.
            state.RedoMoves = _pending.AsEnumerable().Reverse().Select(m => new RedoEntry { Move = m, MovesAfterUndo = -1 }).ToList();
            _pending.Clear();
            main.RedoCont.Refresh();
        }
        if (main.RedoCont.Count > 0)
        {
            var before = main.RedoCont.Count;
            main.RedoCont.RedoLastUndo();
            if (main.RedoCont.Count < before) return;
            EngineLog.Warning("Where the last game was lost: a move of it could not be played again; the replay stops");
            main.RedoCont.Clear();
        }
        Finish(main);
    }

    private void Finish(MainController main)
    {
        _pending = null;
        if (DataManager.Inst?.PlayerData is { } record) record.QuickPlay = _quickPlay;
        var ask = InformCanvas.Inst?.ConfirmPopup;
        if (ask == null) return;
        ask.SetTitle(ScreenText.Get("Lost_Game_Title")).SetButtonTexts(ScreenText.Get("Lost_Game_Take_Back"), ScreenText.Get("Cancel"));
        ask.SetInfo(ScreenText.Get("Lost_Game_Shown")).SetActions(actionPositive: main.UndoCont.LoadPreviousMove).Show();
    }
}

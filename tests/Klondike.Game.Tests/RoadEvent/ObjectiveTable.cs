using Klondike.Engine;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.RoadEvent;

/// <summary>An objective game of a level-10 player on a chosen deal, with a chosen objective, target and fail limit.</summary>
internal static class ObjectiveTable
{
    public static readonly DateTime Before = new(2026, 1, 1);

    public static TableFixture Start(int objective, int target, int fail = 0, CardType? suit = null, int? value = null, int[]? deck = null,
        Action<PlayerSaveData>? setUp = null)
    {
        var t = TableFixture.Deal(deck ?? Decks.Make(), setUp: r =>
        {
            r.PlayerLevel = 10;
            r.isFirstDeck = false;
            r.GameMode = GameMode.Road_Event;
            var model = new RoadEventModel(Before);
            model.UpdateGameModel(new EventGameModel(objective, target, fail, suit, value, 0));
            r.RoadEventData = model;
            setUp?.Invoke(r);
        });
        // The objective is shown over the table first, then gives way to the panel.
        Assert.True(t.Host.RunUntil(() => View.InfoScreen == null && View.Panel.ActiveSelf, 10f), "the objective screen never gave way");
        Assert.Equal(objective, Game.Model!.Id);
        return t;
    }

    public static EventGamePresenter Game => (EventGamePresenter)References.Inst!.EventGamePresenter!;
    public static EventGameView View => (EventGameView)Game.View!;
    public static RoadEventPresenter Road => RoadEventPresenter.Inst!;
}

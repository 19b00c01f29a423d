using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.RoadEvent;

/// <summary>Wires the road event into the game scene's screen, as a scene file would: its view, its screens and the objective game.</summary>
public static class RoadEventScreens
{
    public static void Create(MainController main, GameHud hud, RoadEventPresenter road, StickerAlbumPresenter album)
    {
        // The road's countdowns (on the road screen and in an objective game) run on the scene's countdown service.
        new Klondike.Engine.GameObject("TimeCounter").AddComponent<TimeCounter>();
        var game = main.GameObject.AddComponent<EventGamePresenter>();
        EventGameView.Create(hud, game);
        var screens = hud.GameObject.AddComponent<RoadScreenPresenter>();
        screens.Canvas = hud.Transform;
        road.View = RoadEventView.Create(hud);
        road.Screens = screens;
        StickerAlbumScreens.Wire(album, hud.Transform);
    }
}

using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Settings;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The game scene's screens around the table that are not its bars: the back key's stack, the
/// leave-the-game question, the settings screen and what it opens. Every screen registers with the
/// back stack and the pop-up counter itself.
/// </summary>
public static class GameScreens
{
    public static void Create(MainController main, GameHud hud, NewGameController newGame)
    {
        var canvas = hud.Transform;
        InformCanvas.Create();
        new GameObject("BackButtonStack").AddComponent<BackButtonStack>();

        var settings = SettingsView.Create(canvas);
        hud.SettingsRequested = settings.OpenSettings;
        settings.StartNewGame = () => newGame.StartNewGame(false, false);
        settings.RestartCurrentGame = newGame.RestartCurrentGame;
        settings.StartCumulativeVegasGame = newGame.StartCumulativeVegasGame;
        settings.PrivacyPolicyAddress = ScreenLinks.PrivacyPolicy;
        settings._aboutUsPopUp = AboutUsHandler.Create(canvas);
        var howToPlay = HowToPlayHandler.Create(canvas);
        main.CanvasCont.HowToPlay = howToPlay;
        settings.ShowHowToPlay = main.CanvasCont.InstantiateHowToPlay;
        settings._statsPopUpTemplate = () => StatsPopup.Create(canvas);
        settings._languagePopUpTemplate = () => LanguagePopup.Create(canvas);

        var exit = PopUpViews.General<GeneralPopup>(canvas, "ExitPopup", twoButtons: true);
        exit.GameObject.AddComponent<ExitGame>();
        main.CanvasCont.ExitPopup = exit;
    }
}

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
        hud.Menu.RestartRequested = newGame.RestartCurrentGame;
        settings.StartCumulativeVegasGame = newGame.StartCumulativeVegasGame;
        settings.PrivacyPolicyAddress = ScreenLinks.PrivacyPolicy;
        settings._aboutUsPopUp = AboutUsHandler.Create(canvas);
        var howToPlay = HowToPlayHandler.Create(canvas);
        main.CanvasCont.HowToPlay = howToPlay;
        main.CanvasCont.VegasHowToPlayTemplate = () => OneOffPopUps.VegasHowToPlay(canvas);
        main.CanvasCont.WhatsNewTemplate = () => OneOffPopUps.WhatsNew(canvas);
        settings.ShowHowToPlay = main.CanvasCont.InstantiateHowToPlay;
        settings._statsPopUpTemplate = () => StatsPopup.Create(canvas);
        settings._languagePopUpTemplate = () => LanguagePopup.Create(canvas);

        BuildGameEnd(main, hud, newGame);
        var keys = hud.GameObject.AddComponent<ScreenShortcuts>();
        keys.Hud = hud;
        keys.Deals = newGame;

        var exit = PopUpViews.General<GeneralPopup>(canvas, "ExitPopup", twoButtons: true);
        exit.GameObject.AddComponent<ExitGame>();
        main.CanvasCont.ExitPopup = exit;
    }

    private static void BuildGameEnd(MainController main, GameHud hud, NewGameController newGame)
    {
        var canvas = hud.Transform;
        var screen = main.CanvasCont;
        var cover = GameHud.Rect(canvas, "GameEndCover", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var handler = cover.GameObject.AddComponent<PopUpInteractionHandler>();
        handler.PlaySound = false;
        handler.LeadsOutThroughOtherScreens = true;
        cover.GameObject.SetActive(false);
        screen.GameEndCover = handler;

        // Takes every press while the chest bar fills to a chest, so nothing leaves the screen before it opens.
        var blocker = GameHud.Rect(canvas, "TouchBlocker", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        blocker.GameObject.AddComponent<Engine.UI.Image>().Color = Color.Clear;
        blocker.GameObject.SetActive(false);
        screen.TouchBlocker = blocker.GameObject;

        // Over the table while the cards fly: a press anywhere goes on to the game-end screens.
        var skip = GameHud.Rect(canvas, "ShowGameEndButton", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        skip.GameObject.AddComponent<Engine.UI.Image>().Color = Color.Clear;
        var button = skip.GameObject.AddComponent<Engine.UI.Button>();
        button.Transition = Engine.UI.Transition.None;
        button.OnClick.AddListener(() =>
        {
            screen.DisableGameEndButton();
            main.ShowGameEndScreen();
        });
        var tap = GameHud.Rect(skip.Transform, "TapContinuePanel", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(700, 96));
        GameHud.Sliced(tap, HudArt.Pill, new Color(0, 0, 0, 0.42f));
        ScreenText.Keyed(PopUpViews.Fit2(GameHud.Text(tap, "Label", "", 40, GameHud.Cream, Vector2.Zero, Vector2.One)), "Tap_Continue");
        tap.GameObject.SetActive(false);
        skip.GameObject.SetActive(false);
        screen.ShowGameEndButton = button;
        screen.TapContinuePanel = tap.GameObject;

        screen.GameEndPopUpTemplate = daily =>
        {
            var popup = GameEndPopUp.Create(canvas, daily, newGame);
            popup.MenuRequested = screen.ShowMenuAfterGameEnd;
            popup.Tokens = main.CollectionTokenCont;
            popup.TokenView = screen.GameEndTokenView;
            return popup;
        };
        screen.NewGameMenuRequested = hud.Menu.Open;
        // The screen goes first after the win: it clears the table's overlays, then hands over to the
        // experience screen, whose end brings the game-end pop-up.
        if (main.GameEndScreens is { } experience && !ReferenceEquals(experience, screen)) screen.ExperienceScreen = _ => experience.ShowGameEndExperienceScreen();
        main.GameEndScreens = screen;
    }
}

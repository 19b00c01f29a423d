/*
 * Assembles the playable scene in code: run-wide controllers, camera and background, the main
 * controller with its helpers, the piles, then the screens. Register defines the card layer and
 * hands Build to the scene registry. Build works strictly from dependencies to dependants, mostly
 * by storing references on the MainController, so later steps read what earlier ones set. The HUD
 * comes after the table and progression, since the screens hang on it and on the controllers.
 * BotSetup runs last, and only when bot settings are registered.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Ads;
using Klondike.Game.Analytics;
using Klondike.Game.Aids;
using Klondike.Game.Content.Themes;
using Klondike.Game.Progression;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.Table;
using Klondike.Game.Themes;
using Klondike.Game.UI;

namespace Klondike.Game.Scenes;

/// <summary>Builds the game scene: camera and background, the piles, the controllers and their references.</summary>
public static class GameScene
{
    public const string Name = "Game_Scene";

    /// <summary>Registers the game's scenes with a host.</summary>
    public static void Register(SceneRegistry scenes)
    {
        // Build looks this layer up by name for the piles, and CardTemplate does so for cards, so
        // it has to be defined before either runs.
        LayerMask.Define(8, Card.PlayingCardsLayer);
        scenes.Register(Name, Build);
    }

    public static void Build()
    {
        // Run-wide objects: the copies later loads bring along remove themselves.
        new GameObject("DataManager").AddComponent<DataManager>();
        // SplashScene.Build creates this object too, as it does the data, event log, analytics and
        // ad controllers, so the scene has them whether or not the splash ran first.
        new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        new GameObject("EventLogController").AddComponent<EventLogController>();
        new GameObject("AnalyticsController").AddComponent<AnalyticsController>();
        // Keep this ahead of ProgressionSetup.Create below, which passes
        // ProgressionContent.Experience to the experience controller.
        ProgressionContent.LoadAll();
        new GameObject("AchievementController").AddComponent<AchievementController>();
        new GameObject("AdController").AddComponent<Ads.AdController>();

        var cameraGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraGo.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraGo.AddComponent<Camera>();
        // The half-height of the view in world units, 11.5, for which TableLayout places the
        // piles.
        camera.OrthographicSize = TableLayout.ReferenceCameraSize;
        camera.BackgroundColor = new Color(0.05f, 0.22f, 0.12f);

        var backgroundGo = new GameObject("Background");
        backgroundGo.Transform.Position = new Vector3(0, 0, 10);
        backgroundGo.Transform.LocalScale = new Vector3(CameraAdjuster.ReferenceBackgroundScale, CameraAdjuster.ReferenceBackgroundScale, 1);
        var background = backgroundGo.AddComponent<SpriteRenderer>();
        // Far below the pile outlines at -10 and the foundation glow at -3, so the background
        // stays behind them. Its sprite is not set here; the theme controller receives this
        // renderer further down.
        background.SortingOrder = -1000;

        var adjuster = cameraGo.AddComponent<CameraAdjuster>();
        adjuster.GameCamera = camera;
        adjuster.Background = background;

        var registry = new GameObject("References").AddComponent<References>();
        registry.CameraAdjuster = adjuster;
        // The daily, album and road event objects are kept in locals because their screens can be
        // attached only once the HUD exists.
        var daily = new GameObject("DailyChallenge").AddComponent<Daily.DailyChallengeInitializer>();
        RoadEvent.RoadEventContent.LoadAll();
        var album = new GameObject("StickerAlbum").AddComponent<RoadEvent.StickerAlbumPresenter>();
        var roadEvent = new GameObject("RoadEvent").AddComponent<RoadEvent.RoadEventPresenter>();

        SoundSetup.Create();
        Ads.AdViews.Create();
        new GameObject("NotificationController").AddComponent<NotificationController>();

        var controllerGo = new GameObject("GameController");
        var main = controllerGo.AddComponent<MainController>();
        // The helpers share one game object with the main controller, and each reference must be
        // stored before the HUD and screen builders below read it.
        main.CanvasCont = controllerGo.AddComponent<CanvasController>();
        main.StateCont = controllerGo.AddComponent<StateController>();
        main.UndoCont = controllerGo.AddComponent<UndoController>();
        main.RedoCont = controllerGo.AddComponent<RedoController>();
        controllerGo.AddComponent<Aids.LostGame.LostGameAnalyser>();
        controllerGo.AddComponent<Aids.LostGame.PlayOnReplayer>();
        controllerGo.AddComponent<Aids.LostGame.LostGameOffer>();
        main.TapCont = controllerGo.AddComponent<TapController>();
        main.DeckCont = controllerGo.AddComponent<DeckController>();
        main.HintCont = controllerGo.AddComponent<HintController>();
        main.RevealCont = controllerGo.AddComponent<CardRevealController>();
        main.CardTemplate = CardTemplate.Create();
        main.FoundationEffects = FoundationEffect.CreateAll();

        var themes = controllerGo.AddComponent<ThemeController>();
        themes.Pack = DefaultThemes.Pack;
        themes.BackgroundRenderer = background;
        // The argument is ignored: the theme controller captured here already has its pack and
        // background renderer, and decides what to apply.
        main.ThemesApplier = _ => themes.SetThemesOnStart();

        var pileLayer = LayerMask.NameToLayer(Card.PlayingCardsLayer);
        var table = new GameObject("Table");
        main.Columns = new Column[7];
        for (var i = 0; i < 7; i++)
        {
            var go = new GameObject($"Column {i}", table.Transform) { Tag = Column.ColumnTag, Layer = pileLayer };
            // Columns run from x = -4.5 for index 0 to 4.5 for index 6, 1.5 apart, with column 3
            // on the centre line.
            go.Transform.Position = TableLayout.ColumnPosition(i);
            go.AddComponent<BoxCollider2D>().Size = TableLayout.CardSize;
            PileMarker.Add(go, PileMarker.Kind.Column);
            var column = go.AddComponent<Column>();
            // The ID equals the index in main.Columns; keep the two in step when changing the
            // loop.
            column.ColumnID = i;
            main.Columns[i] = column;
        }
        main.Foundations = new Foundation[4];
        for (var i = 0; i < 4; i++)
        {
            var go = new GameObject($"Foundation {i}", table.Transform) { Tag = Foundation.FoundationTag, Layer = pileLayer };
            // The four foundations stand above columns 0 to 3, from x = -4.5 to 0, which leaves
            // the right of the top row for stock and waste.
            go.Transform.Position = TableLayout.FoundationPosition(i);
            go.AddComponent<BoxCollider2D>().Size = TableLayout.CardSize;
            PileMarker.Add(go, PileMarker.Kind.Foundation);
            var foundation = go.AddComponent<Foundation>();
            foundation.FoundationID = i;
            // As with the columns, FoundationID and the array index are the same number.
            main.Foundations[i] = foundation;
        }

        var stockGo = new GameObject("Stock", table.Transform);
        var stock = stockGo.AddComponent<StockController>();
        var deck = new GameObject("Deck", stockGo.Transform);
        deck.Transform.Position = TableLayout.StockPosition;
        PileMarker.Add(deck, PileMarker.Kind.Stock);
        var waste = new GameObject("NewCardPlace", deck.Transform);
        // A local offset from the deck, so the waste place and the tap area below follow the deck
        // when it is moved.
        waste.Transform.LocalPosition = StockController.WastePlaceRight;
        var tapArea = new GameObject("NewCardButton", deck.Transform) { Tag = StockController.StockTag };
        tapArea.AddComponent<BoxCollider2D>().Size = TableLayout.CardSize;
        stock.Deck = deck;
        stock.NewCardPlace = waste;
        stock.NewCardButton = tapArea;
        main.StockCont = stock;
        // Needs stock.Deck set, because the decorations are built as children of the deck straight
        // away.
        StockDecorations.Add(stock);
        var topRow = new GameObject("TableTopReference", table.Transform);
        // Marks the upper edge of the top row, not its centre: 7.9 plus half a card of about 1.99
        // is roughly 8.9.
        topRow.Transform.Position = new Vector3(0, TableLayout.TopRowY + TableLayout.CardSize.Y / 2, 0);
        var topSpace = cameraGo.AddComponent<TableTopSpaceAdjuster>();
        topSpace.Fit = adjuster;
        topSpace.ReferenceWorldObject = topRow.Transform;
        // Columns, foundations, stock and the reference itself are children of the table, so
        // adjusting this one transform shifts them together.
        topSpace.TransformsToModify = [table.Transform];
        TableKeyboard.Create(main);
        // With no data manager or no record the factor is 1; a stored fast setting gives 2 and
        // instant gives 12.
        AnimationSpeed.Apply(DataManager.Inst?.PlayerData);

        // Sets main.CollectionTokenCont and its chest, which CreateScreens below uses without a
        // null check, so the two calls can't be swapped.
        ProgressionSetup.Create(main, themes, registry);

        var newGame = controllerGo.AddComponent<NewGameController>();
        // The HUD gets its actions as delegates to the undo, main and new-game controllers, so
        // those must exist by now. The views that follow take the HUD as their parent or host.
        var hud = GameHud.Create(main.CanvasCont, main.UndoCont.LoadPreviousMove, main.StartAutoComplete, newGame.StartChosenGame);
        RedoButtonView.Create(hud, main.RedoCont);
        Aids.Chances.ChancesView.Create(main, hud);
        ProgressionSetup.CreateScreens(main, hud);
        ThemeSetup.Create(themes, hud);
        GameScreens.Create(main, hud, newGame);
        ServicesSetup.Create(main, hud);
        main.CanvasCont.VegasAdPopUpTemplate = VegasAdPopup.Template(hud.Transform);
        main.CanvasCont.VegasAdPopUpParent = hud.Transform;
        Daily.DailyScreens.Create(daily, hud);
        RandomDealViews.Create(hud, newGame);
        RoadEvent.RoadEventScreens.Create(main, hud, roadEvent, album);
        AidsViews.Create(main, hud, main.HintCont, main.RevealCont);
        SaveFailedNotice.Create(hud);
        ScreenFocus.Create(hud);
        // Without registered BotSettings the scene is left to the human player.
        if (Runtime.Current.Services.GetOrNull<BotSettings>() is { } bot) BotSetup(main, newGame, bot);
    }

    /// <summary>Bot mode: the automatic player deals and plays every game of the scene.</summary>
    private static void BotSetup(MainController main, NewGameController newGame, BotSettings settings)
    {
        // While this is set on the current MainController, AnimationSpeed.Apply returns early and
        // leaves the time scale alone.
        main.isBotMode = true;
        var go = main.GameObject;
        var bot = go.AddComponent<BotPlayer>();
        var finder = go.AddComponent<MoveFinder>();
        // The player and the finder refer to each other, so both components are added before
        // either is linked.
        finder.BotController = bot;
        finder.isEasyMode = settings.IsEasyMode;
        bot.MoveFinder = finder;
        bot.NewGameCont = newGame;
        bot.GameType = settings.GameType;
        bot.RandomDeck = settings.RandomDeck;
        bot.RandomDeckAmount = settings.RandomDeckAmount;
        // With no application service registered the folder is an empty string rather than null.
        bot.OutputFolder = Runtime.Current.Services.GetOrNull<IApplicationService>()?.PersistentDataPath ?? "";
        main.BotCont = bot;
    }
}

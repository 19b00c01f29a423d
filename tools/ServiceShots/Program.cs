/*
 * Plays short scripts on the headless host and saves the frame each ends on, for four window
 * sizes. Shot does the common work: it builds the host, prepares the record, loads the scene,
 * waits for the table, runs the script and writes the picture. A scenario supplies two callbacks,
 * one that changes the record before the scene loads and one that acts afterwards. Press and Wait
 * are the scripts' building blocks, and a Wait that runs out of time ends the program with an
 * exception.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Ads;
using Klondike.Game.Analytics;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

// Pictures of the services' screens, drawn by the engine's software renderer as the window draws
// them, at the sizes a player meets: the rewarded countdown, the low-end path's loading screen and
// its error, the privacy screen in English and German, the rating dialog.
// service-shots OUTPUT_FOLDER
var folder = args.Length > 0 ? args[0] : "service-shots";
Directory.CreateDirectory(folder);
// Shot is a static local function and can't capture the folder variable, so the path reaches it
// through a static field.
s_folder = folder;
(int W, int H, string Name)[] sizes = [(540, 1170, "540x1170"), (1080, 2340, "1080x2340"), (1280, 720, "1280x720"), (2160, 3840, "2160x3840")];

foreach (var (w, h, size) in sizes)
{
    Shot($"countdown-{size}", w, h, null, r => r.MagicWandCount = 0, host =>
    {
        // The button is pressed once a rewarded item is loaded, so the script doesn't depend on
        // how long loading takes.
        Wait(host, () => AdController.Inst!.IsRewardedLoaded(), "no rewarded item");
        Press(host, "MagicWandButton", 0.5f);
        Press(host, "MagicWandAdsPopUp/Holder/Panel/PositiveButton", 1.6f);
    });
    Shot($"loading-{size}", w, h, new AdOptions { ForceLowEnd = true }, r => r.MagicWandCount = 0, host =>
    {
        host.RunFor(2f);
        Press(host, "MagicWandButton", 0.5f);
        Press(host, "MagicWandAdsPopUp/Holder/Panel/PositiveButton", 0.6f);
    });
    // Differs from the loading picture by FailLoad, and waits for the error pop-up instead of a
    // fixed time.
    Shot($"load-error-{size}", w, h, new AdOptions { ForceLowEnd = true, FailLoad = true }, r => r.MagicWandCount = 0, host =>
    {
        host.RunFor(2f);
        Press(host, "MagicWandButton", 0.5f);
        Press(host, "MagicWandAdsPopUp/Holder/Panel/PositiveButton", 0.1f);
        Wait(host, () => host.FindUI("AdErrorPopup") != null, "no error pop-up");
        host.RunFor(0.8f);
    });
    foreach (var (code, language) in new[] { ("en", LocalizationManager.LocalizationLanguage.en_US), ("de", LocalizationManager.LocalizationLanguage.de_DE) })
        Shot($"privacy-{code}-{size}", w, h, null, r =>
        {
            // Undoes two defaults that Shot has just set, which works because setUp runs after
            // them.
            r.PrivacyPolicyDecided = false;
            r.ShowTutorial = true;
            r.Language = language;
        }, host => host.RunFor(2.5f));
    Shot($"rating-{size}", w, h, null, r =>
    {
        // Past the first wins of draw one, a game one card from its end.
        r.GamesWon = 10;
        r.TargetCollectionTokens = 100;
        r.RateUsTime = default;
        r.CurrentGameState = OneCardFromTheWin();
        r.isGameContinue = true;
    }, host =>
    {
        host.RunFor(1.5f);
        // Index 51 is the king of diamonds, the one card that OneCardFromTheWin leaves off the
        // foundations.
        var king = MainController.Instance!.Cards[51];
        // Taps 0.15 units inside the card's edge on the positive Y side rather than at its centre.
        host.Tap(king.Transform.Position + new System.Numerics.Vector3(0, TableLayout.CardSize.Y / 2 - 0.15f, 0));
        Wait(host, () => GoogleRateUs.Inst?.Dialog is { IsShown: true }, "no rating dialog");
        host.RunFor(0.8f);
    });
}

// The order matters: options are registered before the scene is, the data objects exist before the
// record is read, and the record and language are settled before the scene loads and uses them.
static void Shot(string name, int width, int height, AdOptions? options, Action<PlayerSaveData> setUp, Action<HeadlessHost> then)
{
    var host = new HeadlessHost(width, height, randomSeed: 7);
    if (options != null) host.Runtime.Services.Add(options);
    GameScene.Register(host.Runtime.Scenes);
    using (host.Runtime.Construct())
    {
        new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
    }
    var record = DataManager.Inst!.PlayerData;
    record.IsFirstGameInProgress = false;
    record.PrivacyPolicyDecided = true;
    record.ShowTutorial = false;
    record.HasPlayedVegasBefore = true;
    // A date far ahead keeps the daily wand bonus from coming due during the pictures.
    record.MagicWandDailyBonusTime = new DateTime(2100, 1, 1);
    setUp(record);
    LocalizationManager.ChangeLocalizationLanguage(record.Language);
    host.LoadScene(GameScene.Name);
    host.Step();
    // Goes on as soon as the intro is over and the cards are at rest, or after 10 s at the latest;
    // the outcome is not checked.
    host.RunUntil(() => MainController.Instance is { IsIntroActive: false, AllCardsAreSteady: true }, 10f);
    then(host);
    var path = Path.Combine(s_folder ?? ".", name + ".png");
    host.SaveScreenshot(path);
    Console.WriteLine(path);
}

static void Press(HeadlessHost host, string element, float seconds)
{
    host.PressUI(element);
    host.RunFor(seconds);
}

// Allows 15 s of the host's time, then throws with the given text, so no picture is saved of a
// state that was not reached.
static void Wait(HeadlessHost host, Func<bool> condition, string what)
{
    if (!host.RunUntil(condition, 15f)) throw new InvalidOperationException(what);
}

// Every card on the foundations but the king of diamonds, which lies alone in the first column.
static GameState OneCardFromTheWin()
{
    var state = new GameState();
    for (var suit = 0; suit < 4; suit++)
        for (var value = 1; value <= (suit == 3 ? 12 : 13); value++)
        {
            // Cards lie 13 to a suit, so suit 3 with value 12 is index 50. The last suit stops
            // there and leaves index 51 for the column.
            var entry = state.Cards[suit * 13 + value - 1];
            entry.isOpened = true;
            state.Foundations[suit].FoundationCards.Add(entry);
        }
    var king = state.Cards[51];
    king.isOpened = true;
    state.Columns[0].Cards.Add(king);
    state.OpenedCards = 21;
    state.PlacedStockCards = 24;
    // Three suits are complete; the fourth still lacks its king.
    state.CompletedFoundations = 3;
    state.MovesCount = 120;
    return state;
}

static partial class Program
{
    /// <summary>
    /// Added to the class that holds the top-level statements, so that static functions can read
    /// it.
    /// </summary>
    private static string? s_folder;
}

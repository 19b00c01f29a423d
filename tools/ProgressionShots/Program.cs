/*
 * Plays a prepared deal to its win once for each picture and saves the screen as a PNG file. Won
 * starts a new headless host, sets up the record, loads the game scene, leaves one end animation
 * to choose from and taps a card. After the win it runs on for the given seconds, then calls the
 * optional action, which can step through the chest screens by their State. Those actions reach
 * the chest through s_chest, which Won sets anew in each run.
 */
using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Progression;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

// Pictures of the end of a won game, drawn by the engine's software renderer as the window draws
// them: the celebrations, the experience screen, the chest and the achievements screen.
// progression-shots OUTPUT_FOLDER
var folder = args.Length > 0 ? args[0] : "progression-shots";
Directory.CreateDirectory(folder);

Won("waterfall", 0, 3.4f, _ => { });
Won("silhouette-one", 1, 4.5f, _ => { });
Won("silhouette-four", 3, 1.9f, _ => { });
Won("train", 4, 5f, _ => { });
// The record is set up before the scene loads, so the game starts with these values: 60 of 120
// here, and 110 of 120 in the next shot, ten short of the maximum.
Won("experience-mid-fill", 0, 6.9f, r => (r.PlayerLevel, r.CurrentExperienceThisLevel, r.MaxExperienceThisLevel) = (19, 60, 120));
Won("rank-pop-up", 0, 11f, r => (r.PlayerLevel, r.CurrentExperienceThisLevel, r.MaxExperienceThisLevel) = (19, 110, 120));

Won("game-end-chest-bar", 0, 0f, _ => { }, host => host.RunUntil(() => Chest() is { State: "shown" }, 40f));
Won("chest-opened", 0, 0f, _ => { }, host =>
{
    host.RunUntil(() => Chest() is { State: "open offered" }, 40f);
    Chest()!.OnOpenPressed();
    host.RunUntil(() => Chest() is { State: "close offered" }, 10f);
});
Won("achievements", 0, 0f, _ => { }, host =>
{
    host.RunUntil(() => Chest() is { State: "open offered" }, 40f);
    Chest()!.OnOpenPressed();
    host.RunUntil(() => Chest() is { State: "close offered" }, 10f);
    Chest()!.OnClosePressed();
    host.RunFor(1f);
    GameObject.FindObjectsOfType<AchievementView>().Single().OnAchievementsButtonPressed();
    host.RunFor(1f);
});

// The chest screen of the scene being shot (it is hidden, so not found by a search of active objects).
static CollectionChestView? Chest() => s_chest;

void Won(string name, int animation, float seconds, Action<PlayerSaveData> setUp, Action<HeadlessHost>? then = null)
{
    var host = new HeadlessHost(540, 1170, randomSeed: 7);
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
    record.QuickPlay = true;
    record.CurrentDeck = LayeredDeck();
    setUp(record);
    SessionDataContainer.Inst!.RestartGame = true;
    host.LoadScene(GameScene.Name);
    host.Step();
    host.RunUntil(() => !MainController.Instance!.IsIntroActive, 5f);
    host.RunUntil(() => MainController.Instance!.AllCardsAreSteady, 5f);
    var spawner = GameObject.FindObjectsOfType<EndAnimationObjectSpawner>().Single();
    var chosen = ProgressionContent.EndAnimations[animation];
    // The chosen animation is the only one left in the list, and this must be done before the tap
    // that sets off the win.
    spawner._endAnimationObjects.Clear();
    spawner._endAnimationObjects.Add(chosen);
    host.Tap(MainController.Instance!.Cards[0].Transform.Position);
    // A game not won in time ends the whole program, so the later pictures are not written.
    if (!host.RunUntil(() => MainController.Instance!.IsGameFinished, 60f))
        throw new InvalidOperationException($"the game was not won: {string.Join(",", GameObject.FindObjectsOfType<Klondike.Game.UI.PopUpInteractionHandler>().Where(h => h.IsCounted).Select(h => h.PopUpName))} pop-ups open, foundations {string.Join(",", MainController.Instance!.Foundations.Select(f => f.Cards.Count))}");
    s_chest = MainController.Instance!.CollectionTokenCont!.Chest.ChestView;
    host.RunFor(seconds);
    then?.Invoke(host);
    var path = Path.Combine(folder, name + ".png");
    host.SaveScreenshot(path);
    Console.WriteLine(path);
}

// Aces to sevens in the tableau in going-up layers, eights to kings in the stock: one tap and quick
// play with auto-complete win the game.
static int[] LayeredDeck()
{
    // Card indexes from 0, value by value: 0, 13, 26, 39 for the aces, then 1, 14 and so on.
    var order = new List<int>();
    for (var value = 1; value <= 7; value++)
        for (var suit = 0; suit < 4; suit++) order.Add(suit * 13 + value - 1);
    var deck = new int[52];
    var next = 0;
    // Column c starts at index c * (c + 1) / 2, and layer 0 is the last card of each column. So
    // deck[0] is 1 and deck[2] is 14, both aces, and deck[1], just before the second in column 1,
    // is 41, a two. The + 1 turns indexes into card numbers from 1 to 52.
    for (var layer = 0; layer < 7; layer++)
        for (var c = layer; c < 7; c++) deck[c * (c + 1) / 2 + c - layer] = order[next++] + 1;
    var k = 28;
    for (var value = 8; value <= 13; value++)
        for (var suit = 0; suit < 4; suit++) deck[k++] = suit * 13 + value;
    return deck;
}

static partial class Program
{
    /// <summary>
    /// Chest is a static local function and cannot capture a local variable, so the chest is kept
    /// in a static field.
    /// </summary>
    private static CollectionChestView? s_chest;
}

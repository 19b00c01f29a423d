/*
 * Renders pictures of the Klondike table in set states, one PNG per state, or writes a player
 * record to a folder and stops when one of two options is given. Each Shot builds its own headless
 * host, lets a setUp callback edit the player record before the scene loads, then runs a play
 * callback that drives the table with stock draws, key presses and button presses. The callbacks
 * reach the game through static instances such as DataManager.Inst and MainController.Instance, so
 * the shots run strictly one after another. Both record modes start from ReturningPlayer and end
 * with DataManager's Save.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

// Pictures of the table in the states a player meets, drawn by the engine's software renderer
// exactly as the window would draw them: table-shots OUTPUT_FOLDER
// table-shots --long-column-data FOLDER writes a record whose game in progress has a column of six
// hidden cards under a king-to-ace run, for looking at it in the real window (--data-dir FOLDER);
// --left-hand after it sets the table for the left hand.
if (args is ["--long-column-data", var dataFolder, ..])
{
    WriteLongColumnRecord(dataFolder, leftHand: args.Contains("--left-hand"));
    return;
}
// table-shots --returning-player-data FOLDER writes the record of a player past the first start's
// privacy screen and guide, with no game in progress (the perf script's window opens on a fresh deal).
if (args is ["--returning-player-data", var returningFolder])
{
    // The returned record is not needed here: it is the one DataManager.Inst holds, so Save writes
    // the edits made to it.
    ReturningPlayer(returningFolder);
    Console.WriteLine(DataManager.Inst!.Save() ? $"written to {returningFolder}" : "could not write the record");
    return;
}
var folder = args.Length > 0 ? args[0] : "table-shots";
Directory.CreateDirectory(folder);

Shot("fresh-deal", 540, 1170, record => { }, _ => { });
Shot("draw-three-full-fan", 540, 1170, record => record.SettingsGameType = record.CurrentGameType = GameType.Draw_3, host =>
{
    for (var i = 0; i < 3; i++) { MainController.Instance!.StockCont.GetNewCard(false); host.RunFor(0.6f); }
});
Shot("left-hand", 540, 1170, record => record.isLeftHand = true, host =>
{
    MainController.Instance!.StockCont.GetNewCard(false);
    host.RunFor(0.6f);
});
Shot("wide-window", 1400, 1000, record => { }, _ => { });
Shot("narrow-window", 400, 1200, record => { }, _ => { });
Shot("large-window", 1080, 2340, record => record.SettingsGameType = record.CurrentGameType = GameType.Draw_3, host =>
{
    for (var i = 0; i < 2; i++) { MainController.Instance!.StockCont.GetNewCard(false); host.RunFor(0.6f); }
});

// The aids beyond the rules: the keyboard's cursor, winning chances and where a game was lost.
static void Returning(PlayerSaveData record)
{
    record.PrivacyPolicyDecided = record.PrivacyPolicyAccepted = true;
    record.ShowTutorial = false;
}
Shot("keyboard-cursor-column", 540, 1170, Returning, host =>
{
    host.PressKey(KeyCode.DownArrow);
    for (var i = 0; i < 3; i++) host.PressKey(KeyCode.RightArrow);
    host.RunFor(0.3f);
});
Shot("keyboard-cursor-stock", 540, 1170, Returning, host =>
{
    host.PressKey(KeyCode.DownArrow);
    host.PressKey(KeyCode.UpArrow);
    // Stops as soon as the cursor reaches the stock; the bound of six presses ends the loop if it
    // does not get there.
    for (var i = 0; i < 6 && MainController.Instance!.KeyboardCont!.Cursor.Kind != TableKeyboard.PileKind.Stock; i++) host.PressKey(KeyCode.RightArrow);
    host.RunFor(0.3f);
});
Shot("keyboard-card-carried", 540, 1170, Returning, host =>
{
    host.PressKey(KeyCode.DownArrow);
    host.PressKey(KeyCode.Return);
    for (var i = 0; i < 2; i++) host.PressKey(KeyCode.RightArrow);
    host.RunFor(0.4f);
});
Shot("chances-ring", 540, 1170, Returning, host =>
{
    var chances = MainController.Instance!.GetComponent<Klondike.Game.Aids.Chances.ChancesController>()!;
    chances.StatesPerSample = 2_000_000;
    host.PressKey(KeyCode.C);
    // Single frames are stepped so the work is caught part-way: the loop ends at 35% progress,
    // when the work finishes, or after 60 s of real time, whichever comes first.
    var wall = System.Diagnostics.Stopwatch.StartNew();
    while (chances.IsWorking && chances.Progress < 0.35f && wall.Elapsed.TotalSeconds < 60) host.Step();
});
Shot("chances-answer", 540, 1170, record => { Returning(record); record.PracticeMode = true; }, host =>
{
    var chances = MainController.Instance!.GetComponent<Klondike.Game.Aids.Chances.ChancesController>()!;
    host.PressKey(KeyCode.C);
    // Blocks this thread, stepping no frames, until the work ends or two minutes pass. The run
    // that follows gives the scene frames in which to show the result.
    chances.Work?.Wait(TimeSpan.FromMinutes(2));
    host.RunFor(1f);
});
Shot("statistics-practice-mark", 540, 1170, record =>
{
    Returning(record);
    (record.GamesPlayed, record.GamesWon, record.PracticeGamesPlayed, record.PracticeGamesWon) = (12, 5, 3, 1);
    record.LastGame = new LastGameRecord { Deck = Enumerable.Range(1, 52).ToArray() };
}, host =>
{
    host.PressUI("SettingsButton");
    host.RunFor(0.5f);
    host.PressUI("StatisticsButton");
    host.RunFor(0.8f);
});
// Thrown away at the eighth tap of a single Vegas pass: given up, offered, answered, shown.
int[] vegasDeck =
[
    39, 24, 7, 50, 46, 14, 30, 22, 19, 41, 26, 43, 16, 48, 28, 49, 8, 10, 15, 23, 11, 3, 29, 38, 34, 13,
    44, 42, 36, 47, 51, 32, 4, 27, 40, 18, 25, 17, 2, 5, 12, 45, 6, 1, 31, 52, 21, 33, 9, 35, 20, 37,
];
// Plays ten stock draws, gives the game up, and goes as far as steps asks: 1 stops after the
// give-up is confirmed, 2 also accepts the next popup and waits for the analyser, 3 accepts once
// more and runs 8 s. Each press uses the same popup path, so the time run between presses matters:
// the next popup must be up first.
void GiveUpAndAsk(HeadlessHost host, int steps)
{
    for (var i = 0; i < 10; i++) { MainController.Instance!.StockCont.GetNewCard(false); host.RunFor(0.4f); }
    host.PressKey(KeyCode.F5);
    host.RunFor(0.5f);
    host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton");
    host.RunFor(3f);
    if (steps < 2) return;
    host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton");
    MainController.Instance!.GetComponent<Klondike.Game.Aids.LostGame.LostGameAnalyser>()!.Work?.Wait(TimeSpan.FromMinutes(3));
    host.RunFor(1f);
    if (steps < 3) return;
    host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton");
    host.RunFor(8f);
}
void Vegas(PlayerSaveData record)
{
    record.CurrentDeck = vegasDeck;
    record.GameScoreType = GameScoreType.Vegas;
    record.HasPlayedVegasBefore = true;
    Returning(record);
    // These flags sit on the session container, not the record; Shot creates that container before
    // it calls setUp.
    SessionDataContainer.Inst!.SeenRevealPopupOnStuck = true;
    SessionDataContainer.Inst!.RestartGame = true;
}
Shot("where-lost-offer", 540, 1170, Vegas, host => GiveUpAndAsk(host, 1));
Shot("where-lost-answer", 540, 1170, Vegas, host => GiveUpAndAsk(host, 2));
Shot("where-lost-table", 540, 1170, Vegas, host => GiveUpAndAsk(host, 3));

// The order matters: the two singletons must exist before the record is read, and setUp must edit
// the record before the scene loads from it. IsFirstGameInProgress is cleared before setUp, so a
// callback can still override it. The fixed seed gives each shot the same random start.
void Shot(string name, int width, int height, Action<PlayerSaveData> setUp, Action<HeadlessHost> play)
{
    var host = new HeadlessHost(width, height, randomSeed: 7);
    GameScene.Register(host.Runtime.Scenes);
    using (host.Runtime.Construct())
    {
        new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
    }
    var record = DataManager.Inst!.PlayerData;
    record.IsFirstGameInProgress = false;
    setUp(record);
    host.LoadScene(GameScene.Name);
    host.RunFor(1.5f);
    play(host);
    var path = Path.Combine(folder, name + ".png");
    host.SaveScreenshot(path);
    Console.WriteLine(path);
}

// Creates a host whose data path is the given folder, without loading a scene, and returns
// DataManager's live record. Changes a caller makes to it are therefore included in the next Save.
PlayerSaveData ReturningPlayer(string dataFolder)
{
    Directory.CreateDirectory(dataFolder);
    var host = new HeadlessHost(540, 1170, randomSeed: 7, dataPath: dataFolder);
    using (host.Runtime.Construct())
    {
        new GameObject("DataManager").AddComponent<DataManager>();
    }
    var record = DataManager.Inst!.PlayerData;
    record.IsFirstGameInProgress = false;
    // A table to look at, not the first start's privacy screen and guide over it.
    record.PrivacyPolicyDecided = record.PrivacyPolicyAccepted = true;
    record.ShowTutorial = false;
    return record;
}

void WriteLongColumnRecord(string dataFolder, bool leftHand)
{
    var record = ReturningPlayer(dataFolder);
    record.isLeftHand = leftHand;
    var state = new GameState();
    // Card id = suit × 13 + value − 1, suits spades, clubs, hearts, diamonds.
    int Id(char suit, int value) => "SCHD".IndexOf(suit) * 13 + value - 1;
    int[] hidden = [Id('H', 2), Id('H', 3), Id('D', 4), Id('D', 5), Id('C', 6), Id('S', 7)];
    // Counts down from king to ace with odd values black and even values red, so colours
    // alternate: K♠ Q♥ J♣ 10♦ 9♠ 8♥ and so on to A♠. None of the six hidden cards is in this run,
    // which keeps each card in one place only.
    var run = Enumerable.Range(0, 13).Select(k => Id((13 - k) % 2 == 1 ? (k % 4 < 2 ? 'S' : 'C') : (k % 4 < 2 ? 'H' : 'D'), 13 - k)).ToArray();
    var used = hidden.Concat(run).Append(Id('D', 1)).ToHashSet();
    // Twenty cards are used (6 hidden, 13 in the run, the ace of diamonds), leaving 32 in id
    // order. Columns 1 to 6 take 2 + 3 + 4 + 5 + 6 + 7 = 27, and the last 5 go to the stock.
    var rest = new Queue<int>(Enumerable.Range(0, 52).Where(id => !used.Contains(id)));
    foreach (var id in hidden) state.Columns[0].Cards.Add(state.Cards[id]);
    foreach (var id in run) { state.Cards[id].isOpened = true; state.Columns[0].Cards.Add(state.Cards[id]); }
    for (var c = 1; c < 7; c++)
        for (var k = 0; k <= c; k++)
        {
            var card = state.Cards[rest.Dequeue()];
            card.isOpened = k == c;
            state.Columns[c].Cards.Add(card);
        }
    while (rest.Count > 0) state.Stock.StockCards.Add(state.Cards[rest.Dequeue()]);
    state.Foundations[3].FoundationCards.Add(state.Cards[Id('D', 1)]);
    state.Cards[Id('D', 1)].isOpened = true;
    state.Stock.CurrentStockIndex = -1;
    state.OpenedCards = 21 - 27 + 13;
    // A fresh Klondike deal leaves 24 cards in the stock; 5 remain here, so this gives 19.
    state.PlacedStockCards = 24 - state.Stock.StockCards.Count;
    record.CurrentGameState = state;
    record.CurrentDeck = Enumerable.Range(1, 52).ToArray();
    record.isGameContinue = true;
    Console.WriteLine(DataManager.Inst!.Save() ? $"written to {dataFolder}" : "could not write the record");
}

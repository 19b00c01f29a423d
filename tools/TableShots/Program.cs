using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

// Pictures of the table in the states a player meets, drawn by the engine's software renderer
// exactly as the window would draw them: table-shots OUTPUT_FOLDER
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

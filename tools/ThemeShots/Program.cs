/*
 * Renders a fixed list of game screens to PNG files in the output folder. Each call to Shot builds
 * its own headless host, prepares the player's save record, loads the game scene, drives the UI
 * through a callback and saves one picture. The top-level statements run the shots in order and
 * share the folder, screen size, pixel ratio and sample photo path. OpenShop and WaitReal are the
 * steps the callbacks share, and an exception in any shot ends the run before the later ones.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Game.Themes;

// Pictures of the theme screens, drawn by the engine's software renderer as the window draws them:
// each shop tab, a half-collected design, the crop screens, the unlocked pop-up, and the table with
// every design and background.
// theme-shots OUTPUT_FOLDER [WIDTH HEIGHT [PIXEL_RATIO]]
var folder = args.Length > 0 ? args[0] : "theme-shots";
// Width and height count only as a pair: with a folder and a width alone, both defaults stay.
// Parsing with the invariant culture makes 1.5 a valid pixel ratio whatever the system's locale.
var width = args.Length > 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 540;
var height = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1170;
var pixelRatio = args.Length > 3 ? float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 1f;
Directory.CreateDirectory(folder);
// The photo must be on disk before the shots run, because the custom image shots hand this path to
// the gallery as the next pick.
var picture = Path.Combine(folder, "photo.png");
File.WriteAllBytes(picture, PngCodec.Encode(Photo(1600, 1200)));

Shot("menu", _ => { }, host =>
{
    host.PressUI("NewGameButton");
    host.RunFor(0.6f);
});
Shot("shop-backgrounds", _ => { }, host => OpenShop(host, 0));
Shot("shop-card-backs", _ => { }, host => OpenShop(host, 1));
Shot("shop-card-designs", r => r.GetCollectableCardDesignModel(7)?.SetThemeAsCollected(), host => OpenShop(host, 2));
Shot("collection-half", r =>
{
    var model = r.GetCollectableCardDesignModel(10)!;
    // Even ids 0 to 50 give 26 of the 52 cards, so collected and missing cards alternate.
    for (var id = 0; id < 52; id += 2) model.AddCollectedCard(id);
}, host =>
{
    OpenShop(host, 2);
    var item = Shop().ActivePanel.Items.First(i => i.ItemId == 10);
    item.OnUsePressed();
    WaitReal(host, () => GameObject.FindObjectsOfType<CardUIObject>().All(c => c.Painting == null));
    host.RunFor(1f);
});
Shot("unlocked-pop-up", _ => { }, host =>
{
    var themes = GameObject.FindObjectsOfType<ThemeController>().Single();
    themes.SetCardDesignUnlockedPopup(16, null);
    themes.ShowCardDesignUnlockedPopup();
    host.RunFor(1f);
});
foreach (var type in new[] { CustomImageHandler.CustomImageType.Card_Background, CustomImageHandler.CustomImageType.Background })
{
    foreach (var frame in new[] { true, false })
    {
        // Only card backs are shot without the frame, so the two loops yield three pictures, not
        // four.
        if (type == CustomImageHandler.CustomImageType.Background && !frame) continue;
        Shot($"crop-{type}-{(frame ? "frame" : "no-frame")}".ToLowerInvariant(), _ => { }, host =>
        {
            host.Gallery.NextPick = picture;
            OpenShop(host, type == CustomImageHandler.CustomImageType.Background ? 0 : 1);
            Shop().ActivePanel.Items.First(i => i.ItemId == Klondike.Game.UI.Constants.CUSTOM_BG_BUTTON_ID).OnUsePressed();
            var handler = GameObject.FindObjectsOfType<CustomImageHandler>().Single();
            WaitReal(host, () => handler == null || handler.IsCropping);
            if (!frame) handler.OnFrameSettingPressed();
            host.RunFor(0.5f);
        });
    }
}
Shot("path-field", _ => { }, host =>
{
    host.Gallery.NoChooser = true;
    OpenShop(host, 0);
    Shop().ActivePanel.Items.First(i => i.ItemId == Klondike.Game.UI.Constants.CUSTOM_BG_BUTTON_ID).OnUsePressed();
    host.RunFor(0.3f);
    host.Input.ReportText("/home/player/Pictures/holiday-2026/the-beach-at-dawn.jpg");
    // This step puts a frame between the typed path and the Return key.
    host.Step();
    host.PressKey(KeyCode.Return);
    host.RunFor(0.3f);
});
foreach (var type in new[] { CustomImageHandler.CustomImageType.Background, CustomImageHandler.CustomImageType.Card_Background })
    Shot(type == CustomImageHandler.CustomImageType.Background ? "table-custom-background" : "table-custom-back", _ => { }, host =>
    {
        host.Gallery.NextPick = picture;
        OpenShop(host, type == CustomImageHandler.CustomImageType.Background ? 0 : 1);
        Shop().ActivePanel.Items.First(i => i.ItemId == Klondike.Game.UI.Constants.CUSTOM_BG_BUTTON_ID).OnUsePressed();
        var handler = GameObject.FindObjectsOfType<CustomImageHandler>().Single();
        WaitReal(host, () => handler == null || handler.IsCropping);
        handler.OnCropPressed();
        // The local is never reassigned, so this wait relies on a component comparing equal to
        // null once it is gone.
        WaitReal(host, () => handler == null);
        host.RunFor(0.5f);
        host.PressKey(KeyCode.Escape);
        host.RunFor(1f);
    });
var pack = Klondike.Game.Content.Themes.DefaultThemes.Pack;
foreach (var design in pack.CardDesignThemes)
    Shot($"table-design-{design.Id}", r => r.DeckDesignIndex = design.Id, _ => { });
// Themes with a negative id are left out.
foreach (var background in pack.BackgroundThemes.Where(t => t.Id >= 0))
    Shot($"table-background-{background.Id}", r => r.BackgroundIndex = background.Id, _ => { });

// Work on worker threads runs in real time: frames are stepped until it is done.
static void WaitReal(HeadlessHost host, Func<bool> done)
{
    var clock = System.Diagnostics.Stopwatch.StartNew();
    // The limit is 30 seconds of wall-clock time, not game time. The sleep gives the workers time
    // between frames.
    while (!done() && clock.Elapsed.TotalSeconds < 30)
    {
        host.Step();
        Thread.Sleep(5);
    }
    // The condition is tested again, so work that finishes in the very last step still counts.
    if (!done()) throw new TimeoutException("the work did not finish");
}

// Single throws unless exactly one shop exists, so call this only once the shop is open.
static ThemeShopController Shop() => Runtime.Current.AllComponents<ThemeShopController>().Single();

// Tab 0 holds backgrounds, 1 card backs and 2 card designs.
static void OpenShop(HeadlessHost host, int tab)
{
    host.PressUI("NewGameButton");
    host.RunFor(0.6f);
    host.PressUI("ThemesButton");
    host.RunFor(0.6f);
    Shop().OnPanelButtonPressed(tab);
    host.RunFor(0.6f);
    // The icons are painted on workers, as in the window; the picture waits for them.
    WaitReal(host, () => Shop().ActivePanel.Items.All(i => i.IconPainting == null || !i.GameObject.ActiveInHierarchy));
    host.RunFor(0.2f);
}

// setUp edits the record before the scene loads; then runs after the intro, just before the
// picture is saved.
void Shot(string name, Action<PlayerSaveData> setUp, Action<HeadlessHost> then)
{
    // The fixed seed keeps the host's random draws the same from shot to shot.
    var host = new HeadlessHost(width, height, randomSeed: 7);
    host.Runtime.Screen.PixelRatio = pixelRatio;
    GameScene.Register(host.Runtime.Scenes);
    using (host.Runtime.Construct())
    {
        new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
    }
    var record = DataManager.Inst!.PlayerData;
    record.IsFirstGameInProgress = false;
    record.PrivacyPolicyDecided = true;
    record.PrivacyPolicyAccepted = true;
    record.ShowTutorial = false;
    // Adds a model for each collectable design that has none. This must come before setUp, since
    // the half-collected shot looks up design 10 and uses it without a null check.
    foreach (var t in Klondike.Game.Content.Themes.DefaultThemes.Pack.GetThemeInfoByCategory(ThemeType.Card_Design, ThemeCategory.Collectable))
        if (record.GetCollectableCardDesignModel(t.Id) == null) record.CollectableCardDesigns.Add(new CollectableCardDesignModel(t.Id));
    setUp(record);
    host.LoadScene(GameScene.Name);
    host.Step();
    host.RunUntil(() => !MainController.Instance!.IsIntroActive, 5f);
    then(host);
    var path = Path.Combine(folder, name + ".png");
    host.SaveScreenshot(path);
    Console.WriteLine(path);
}

// A stand-in photo: a sky, hills and a sun, with a mark in one corner to show which way is up.
static Texture2D Photo(int w, int h)
{
    var t = new Texture2D(w, h);
    var px = t.Pixels;
    for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var fy = y / (float)h;
            // The hill line waves between 0.27 and 0.43 of the height. Ground lies where y is
            // small, so row 0 is the bottom of the picture.
            var hill = 0.35f + 0.08f * MathF.Sin(x * 0.006f);
            Color32 c = fy < hill ? new((byte)(40 + 60 * fy), (byte)(120 + 80 * fy), 50, 255) : new((byte)(90 + 100 * fy), (byte)(150 + 60 * fy), 235, 255);
            // At 1600 by 1200 the sun is centred on (1120, 900) with a radius of 120 pixels, and
            // the red mark fills x below 160 and y above 1080, the top left corner.
            var dx = x - w * 0.7f; var dy = y - h * 0.75f;
            if (dx * dx + dy * dy < 120 * 120) c = new(255, 214, 90, 255);
            if (x < w / 10 && y > h * 9 / 10) c = new(220, 40, 40, 255);
            px[y * w + x] = c;
        }
    t.Apply();
    return t;
}

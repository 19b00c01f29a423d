using System.Diagnostics;
using Klondike.Engine;
using Klondike.Game.Content.Themes;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Game.Themes;
using SkiaSharp;

// Applying themes, as the main thread sees it: time and bytes allocated. Run in Release:
//   dotnet run -c Release --project tools/ThemeBench
// and every design in turn in a real window (its resident set), under a display:
//   xvfb-run -a dotnet run -c Release --project tools/ThemeBench -- --window
// Targets: a painted design on 52 cards under 1 ms with no allocation per card; a new design painted
// off the main thread with no frame over 8 ms; a background under 10 ms; every design in turn within
// 10 MB resident of one; a 12-megapixel JPEG to the crop screen under 1 s with a peak under 160 MB.
if (args.Contains("--window")) return Klondike.Tools.ThemeBench.WindowTour.Run();

var host = new HeadlessHost(1080, 2340, randomSeed: 3);
GameScene.Register(host.Runtime.Scenes);
using (host.Runtime.Construct())
{
    new GameObject("DataManager").AddComponent<DataManager>();
    new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
}
DataManager.Inst!.PlayerData.IsFirstGameInProgress = false;
host.LoadScene(GameScene.Name);
host.Step();
host.RunUntil(() => !MainController.Instance!.IsIntroActive, 5f);
var themes = Runtime.Current.AllComponents<ThemeController>().Single();
var pack = DefaultThemes.Pack;
var failures = new List<string>();
void Check(bool ok, string what) { if (!ok) failures.Add(what); }

// A design already painted, put on the 52 cards.
var made = pack.CardDesignThemes[0];
_ = made.CardDesignInfo;
for (var i = 0; i < 20; i++) themes.ChangeDeckDesign(made.Id, initialize: false);
var best = double.MaxValue;
long bytes = long.MaxValue;
for (var i = 0; i < 200; i++)
{
    var before = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    themes.ChangeDeckDesign(made.Id, initialize: false);
    best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
    bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
}
Console.WriteLine($"painted design on 52 cards: {best:F3} ms, {bytes} bytes ({bytes / 52.0:F1} per card)");
Check(best < 1, "a painted design takes 1 ms or more");
Check(bytes < 52 * 8, "a painted design allocates per card");

// New designs: painted on a worker while the main thread keeps its frames.
var worstFrame = 0.0;
var paints = new List<double>();
foreach (var design in pack.CardDesignThemes.Where(t => !t.IsCardDesignMade).Take(4))
{
    var paint = Stopwatch.StartNew();
    themes.ChangeDeckDesign(design.Id, initialize: false);
    var task = themes.DesignPaint!;
    while (!task.IsCompleted)
    {
        var frame = Stopwatch.StartNew();
        host.Step();
        worstFrame = Math.Max(worstFrame, frame.Elapsed.TotalMilliseconds);
        Thread.Sleep(1);
    }
    paints.Add(paint.Elapsed.TotalMilliseconds);
    var apply = Stopwatch.StartNew();
    host.Step();
    worstFrame = Math.Max(worstFrame, apply.Elapsed.TotalMilliseconds);
}
Console.WriteLine($"new design: painted in {paints.Average():F1} ms on a worker (min {paints.Min():F1}, max {paints.Max():F1}); worst main-thread frame {worstFrame:F2} ms");
Check(worstFrame <= 8, "a frame took more than 8 ms while a design was painted");

// Backgrounds, for a window already seen (the camera fit paints a new size on a worker).
var backgroundTimes = new List<double>();
foreach (var b in pack.BackgroundThemes.Where(t => t.Id > 0))
{
    _ = TableBackgrounds.Texture(b.ArtIndex, TableBackgrounds.HeightForScreen());
    var clock = Stopwatch.StartNew();
    themes.ChangeBackground(b.Id);
    backgroundTimes.Add(clock.Elapsed.TotalMilliseconds);
}
Console.WriteLine($"background: {backgroundTimes.Average():F2} ms on average, {backgroundTimes.Max():F2} ms at most");
Check(backgroundTimes.Max() < 10, "a background took 10 ms or more");

// Every design in turn, against one: what stays resident.
// As the window's host trims when it goes idle: the large-object heap compacted, free pages given back.
static long Resident()
{
    GC.WaitForPendingFinalizers();
    System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    if (OperatingSystem.IsLinux()) NativeTrim.malloc_trim(0);
    return Process.GetCurrentProcess().WorkingSet64;
}
var one = Resident();
foreach (var design in pack.CardDesignThemes)
{
    themes.ChangeDeckDesign(design.Id, initialize: false);
    themes.DesignPaint?.Wait();
    host.Step();
    // The window's host uploads what is drawn and lets the CPU pixels go; this one draws nothing.
    foreach (var card in MainController.Instance!.Cards)
        foreach (var r in card.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (r.Sprite?.Texture is Texture2D { ReleasePixelsAfterUpload: true, CanRemakePixels: true } t) t.ReleasePixels();
}
var all = Resident();
Console.WriteLine($"every design in turn: {(all - one) / 1048576.0:F1} MB resident over one ({pack.CardDesignThemes.Length} designs)");
Check(all - one < 10 * 1048576, "every design in turn holds 10 MB or more over one");

// A 12-megapixel photo to the crop screen.
var photo = Path.Combine(Path.GetTempPath(), $"theme-bench-{Environment.ProcessId}.jpg");
using (var bitmap = new SKBitmap(4000, 3000))
{
    using (var canvas = new SKCanvas(bitmap))
    using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(4000, 3000), [SKColors.SkyBlue, SKColors.DarkGreen], SKShaderTileMode.Clamp))
        canvas.DrawRect(0, 0, 4000, 3000, new SKPaint { Shader = shader });
    using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Jpeg, 90);
    File.WriteAllBytes(photo, data.ToArray());
}
var baseline = Resident();
using var process = Process.GetCurrentProcess();
var peak = 0L;
using var sampler = new Timer(_ => { process.Refresh(); peak = Math.Max(peak, process.WorkingSet64); }, null, 0, 2);
host.Gallery.NextPick = photo;
var handler = Runtime.Current.AllComponents<CustomImageInitializer>().Single();
var toCrop = Stopwatch.StartNew();
handler.OnCustomBackgroundPressed();
while (handler.Running is { IsCropping: false }) { host.Step(); Thread.Sleep(1); }
host.Step();
var cropScreen = toCrop.Elapsed.TotalMilliseconds;
process.Refresh();
peak = Math.Max(peak, process.WorkingSet64);
File.Delete(photo);
Console.WriteLine($"12-megapixel JPEG to the crop screen: {cropScreen:F0} ms, peak {(peak - baseline) / 1048576.0:F0} MB over the table's {baseline / 1048576.0:F0} MB");
Check(cropScreen < 1000, "the photo took 1 s or more to reach the crop screen");
Check(peak - baseline < 160 * 1048576, "the photo's peak is 160 MB or more");

foreach (var f in failures) Console.WriteLine("MISSED: " + f);
return failures.Count == 0 ? 0 : 1;

internal static partial class NativeTrim
{
    [System.Runtime.InteropServices.LibraryImport("libc")]
    internal static partial int malloc_trim(nuint pad);
}

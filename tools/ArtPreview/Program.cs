using System.Diagnostics;
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

var outDir = args.Length > 0 ? args[0] : "art-preview";
Directory.CreateDirectory(outDir);
void Save(Texture2D t, string name) => File.WriteAllBytes(Path.Combine(outDir, name + ".png"), PngCodec.Encode(t));
for (var i = 0; i < CardBackArt.Count; i++) Save(CardBackArt.Render(i), "back_" + i);
var sheet = new ArtCanvas(6 * 340, 2 * 470);
sheet.Clear(ArtColor.Hex(0x2E7D4F));
for (var i = 0; i < CardBackArt.Count; i++)
    sheet.DrawCanvas(ArtCanvas.FromTexture(CardBackArt.Render(i)), Matrix3x2.CreateTranslation(10 + (i % 6) * 340, 10 + i / 6 * 470));
Save(sheet.ToTexture(), "backs_sheet");
var bgSheet = new ArtCanvas(BackgroundArt.Count * 250, 540);
for (var i = 0; i < BackgroundArt.Count; i++)
{
    var sw = Stopwatch.StartNew();
    var bg = BackgroundArt.Render(i);
    Console.WriteLine($"background {i}: {sw.Elapsed.TotalMilliseconds:F1} ms");
    Save(bg, "background_" + i);
    bgSheet.DrawCanvas(ArtCanvas.FromTexture(bg), Matrix3x2.CreateScale(240f / 1080) * Matrix3x2.CreateTranslation(i * 250 + 5, 5));
}
Save(bgSheet.ToTexture(), "backgrounds_sheet");

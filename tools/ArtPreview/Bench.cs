using System.Diagnostics;
using Klondike.Game.Content.Art;

namespace ArtPreview;

/// <summary>
/// Times the art the table needs at start-up: once cold (the first use in the process, JIT
/// included, as the game sees it) and then warm (best of several runs). Pin it to one core to
/// measure single-core cost: taskset -c 2 dotnet run -c Release --project tools/ArtPreview -- --bench
/// </summary>
internal static class Bench
{
    public static void Run(int width, int height)
    {
        var style = CardDesignStyles.Get(0);
        (string Name, Action Draw)[] parts =
        [
            ("card face", () => CardFaceArt.Face(style)),
            ("card shadow", () => CardFaceArt.Shadow()),
            ("4 suit icons", () => { for (var s = 0; s < 4; s++) CardFaceArt.SuitIcon(style, s); }),
            ("12 court pictures", () => { for (var s = 0; s < 4; s++) for (var v = 11; v <= 13; v++) FacePictureArt.Render(style, s, v); }),
            ("card back 0", () => CardBackArt.Render(0)),
            ($"background 0 at {width}x{height}", () => BackgroundArt.Render(0, width, height)),
        ];
        var cold = new double[parts.Length];
        var warm = new double[parts.Length];
        Array.Fill(warm, double.MaxValue);
        for (var run = 0; run < 12; run++)
            for (var i = 0; i < parts.Length; i++)
            {
                var clock = Stopwatch.StartNew();
                parts[i].Draw();
                var ms = clock.Elapsed.TotalMilliseconds;
                if (run == 0) cold[i] = ms;
                warm[i] = Math.Min(warm[i], ms);
            }
        Console.WriteLine($"{"default theme",-32} {"cold ms",8} {"warm ms",8}");
        for (var i = 0; i < parts.Length; i++) Console.WriteLine($"{parts[i].Name,-32} {cold[i],8:F1} {warm[i],8:F1}");
        Console.WriteLine($"{"total",-32} {cold.Sum(),8:F1} {warm.Sum(),8:F1}");
    }
}

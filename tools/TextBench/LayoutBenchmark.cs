/*
 * Measures text layout at one and two pixels per unit and prints the figures. For each scale, Run
 * times one cold frame, warms up, then times 2000 full layouts and finally 2000 rounds of Update
 * on the same unchanged settings. Both scales share one font and one glyph atlas, so the closing
 * atlas line covers both.
 */
using System.Diagnostics;
using Klondike.Engine;

namespace Klondike.TextBench;

/// <summary>
/// Lays out the 20 labels of <see cref="Labels"/> every "frame" with a warm glyph cache, forcing a full
/// layout each time (as if every label changed), and reports time and bytes allocated per label.
/// </summary>
internal static class LayoutBenchmark
{
    public static void Run()
    {
        using var font = Font.LoadDefault(Console.Error.WriteLine);
        var atlas = new GlyphAtlas();
        foreach (var pixelsPerUnit in new[] { 1f, 2f })
        {
            var settings = Labels.Settings(font, pixelsPerUnit);
            var layouts = settings.Select(_ => new TextLayout(atlas)).ToArray();
            // The first frame at the first scale also pays for JIT compilation of the layout code,
            // not just for rasterising.
            var coldStart = Stopwatch.GetTimestamp();
            Frame(layouts, settings);
            var cold = Stopwatch.GetElapsedTime(coldStart);

            for (var i = 0; i < 200; i++) Frame(layouts, settings); // warm up the JIT

            const int frames = 2000;
            // Counts this thread only, so allocations made on other threads would not show in the
            // figure.
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++) Frame(layouts, settings);
            var elapsed = Stopwatch.GetElapsedTime(start);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

            // 2000 frames of 20 labels make 40,000 layouts, so 80 ms in total would print as 2 µs
            // per label and 0.04 ms per frame.
            var labels = frames * layouts.Length;
            var quads = layouts.Sum(l => l.Quads.Length);
            Console.WriteLine($"pixels per unit {pixelsPerUnit}: {layouts.Length} labels, {quads} glyph quads a frame");
            Console.WriteLine($"  cold first frame (rasterising):  {cold.TotalMilliseconds:F1} ms");
            Console.WriteLine($"  warm layout:                     {elapsed.TotalMilliseconds * 1000 / labels:F2} µs per label, {elapsed.TotalMilliseconds / frames:F3} ms per frame");
            Console.WriteLine($"  allocated:                       {(double)bytes / labels:F2} bytes per label");
            Console.WriteLine($"  unchanged labels (Update):       {MeasureUpdate(layouts, settings):F3} µs per label");
        }
        Console.WriteLine($"atlas: {atlas.Count} glyphs on {atlas.Pages.Count} page(s) of {atlas.PageSize}²");
    }

    private static void Frame(TextLayout[] layouts, TextSettings[] settings)
    {
        for (var i = 0; i < layouts.Length; i++) layouts[i].Layout(settings[i]);
    }

    /// <summary>
    /// Relies on Frame having just laid out these same settings, so that each Update call meets a
    /// label that has not changed.
    /// </summary>
    private static double MeasureUpdate(TextLayout[] layouts, TextSettings[] settings)
    {
        const int frames = 2000;
        var start = Stopwatch.GetTimestamp();
        for (var f = 0; f < frames; f++)
            for (var i = 0; i < layouts.Length; i++) layouts[i].Update(settings[i]);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000 / (frames * layouts.Length);
    }
}

/*
 * Turns the raw ticks and bytes of each frame into the figures of a run. Only the median time and
 * the spread come from sample means; p95, minimum and maximum come from single frames.
 */
using System.Diagnostics;

namespace Klondike.EngineBench;

/// <summary>
/// What a run measured. Time is the median of per-sample means (a sample is a block of frames),
/// so a stray slow frame (a collection, the OS) moves the p95 and the maximum, not the median.
/// </summary>
public sealed record FrameStats(
    int Frames,
    double MedianMs,
    double P95Ms,
    double MinMs,
    double MaxMs,
    double SampleSpreadMs,
    double MeanBytes,
    long MedianBytes,
    long MaxBytes,
    int AllocatingFrames,
    int Gen0Collections,
    string Scene)
{
    /// <summary>
    /// Expects at least one frame, and Samples × FramesPerSample entries in frame order, as
    /// FrameHarness.Measure supplies them.
    /// </summary>
    public static FrameStats From(long[] ticks, long[] bytes, RunSettings settings, int collections, string scene)
    {
        var ms = Array.ConvertAll(ticks, t => t * 1000.0 / Stopwatch.Frequency);
        var sampleMeans = new double[settings.Samples];
        for (var s = 0; s < settings.Samples; s++)
        {
            double sum = 0;
            // Sample s is a run of neighbouring frames: with 10 frames a sample, sample 2 covers
            // frames 20 to 29.
            for (var k = 0; k < settings.FramesPerSample; k++) sum += ms[s * settings.FramesPerSample + k];
            sampleMeans[s] = sum / settings.FramesPerSample;
        }
        Array.Sort(sampleMeans);
        // Sorted as a copy, after the sample means have used the frame order.
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        long totalBytes = 0, maxBytes = 0;
        var allocating = 0;
        foreach (var b in bytes)
        {
            totalBytes += b;
            maxBytes = Math.Max(maxBytes, b);
            if (b > 0) allocating++;
        }
        return new FrameStats(
            ms.Length,
            Percentile(sampleMeans, 0.5),
            Percentile(sorted, 0.95),
            sorted[0],
            sorted[^1],
            sampleMeans[^1] - sampleMeans[0],
            totalBytes / (double)bytes.Length,
            MedianOf(bytes),
            maxBytes,
            allocating,
            collections,
            scene);
    }

    /// <summary>
    /// For an even count this takes the upper of the two middle values, so 0, 0, 8, 8 gives 8.
    /// </summary>
    private static long MedianOf(long[] values)
    {
        var sorted = (long[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Needs ascending, non-empty input and interpolates between neighbours: for five values and p
    /// = 0.95, x is 3.8, so the result lies 0.8 of the way from sorted[3] to sorted[4].
    /// </summary>
    private static double Percentile(double[] sorted, double p)
    {
        var x = p * (sorted.Length - 1);
        var lo = (int)Math.Floor(x);
        // Keeps the upper neighbour inside the array when x falls on the last value.
        var hi = Math.Min(sorted.Length - 1, lo + 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (x - lo);
    }
}

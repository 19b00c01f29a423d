using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Klondike.Game.Content.Sound;

/// <summary>Buffer operations shared by every voice: mixing, levels, fades and clean-up.</summary>
public static class Signal
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(Math.Max(0, seconds) * SampleRate);

    public static float DbToGain(double db) => (float)Math.Pow(10, db / 20);

    /// <summary>Adds source × gain into destination from offset on; what falls outside is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(Span<float> destination, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, destination.Length - offset);
        if (end <= start) return;
        var to = destination.Slice(offset + start, end - start);
        var from = source[start..end];
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            var toVectors = MemoryMarshal.Cast<float, Vector<float>>(to);
            var fromVectors = MemoryMarshal.Cast<float, Vector<float>>(from);
            for (int v = 0; v < toVectors.Length; v++) toVectors[v] += fromVectors[v] * g;
            i = toVectors.Length * Vector<float>.Count;
        }
        for (; i < to.Length; i++) to[i] += from[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            var vectors = MemoryMarshal.Cast<float, Vector<float>>(samples);
            for (int v = 0; v < vectors.Length; v++) vectors[v] *= g;
            i = vectors.Length * Vector<float>.Count;
        }
        for (; i < samples.Length; i++) samples[i] *= gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var most = Vector<float>.Zero;
            var vectors = MemoryMarshal.Cast<float, Vector<float>>(samples);
            foreach (var v in vectors) most = Vector.Max(most, Vector.Abs(v));
            for (int lane = 0; lane < Vector<float>.Count; lane++) peak = MathF.Max(peak, most[lane]);
            i = vectors.Length * Vector<float>.Count;
        }
        for (; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        return samples.Length == 0 ? 0 : sum / samples.Length;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the buffer so that its peak sits at the given level (silence stays silent).</summary>
    public static void NormalisePeak(Span<float> samples, double peakDb)
    {
        float peak = Peak(samples);
        if (peak > 1e-9f) Scale(samples, DbToGain(peakDb) / peak);
    }

    /// <summary>Raised-cosine fade from silence over the first samples.</summary>
    public static void FadeIn(Span<float> samples, int length)
    {
        length = Math.Min(length, samples.Length);
        if (length > 0) RaisedCosineRamp(samples[..length], 0, Math.PI / length);
    }

    /// <summary>Raised-cosine fade to silence over the last samples; the last sample becomes 0.</summary>
    public static void FadeOut(Span<float> samples, int length)
    {
        length = Math.Min(length, samples.Length);
        if (length > 0) RaisedCosineRamp(samples[^length..], Math.PI * (length - 1) / length, -Math.PI / length);
    }

    /// <summary>0 at x = 0 rising smoothly to 1 at x = 1 (sin² of a quarter turn).</summary>
    public static float RaisedCosine(float x)
    {
        float s = SineTable.Sin(0.25 * Math.Clamp(x, 0f, 1f));
        return s * s;
    }

    // Multiplies by 0.5 − 0.5·cos(start + i·step), the cosine from rotating phasors a vector's
    // width at a time: long pad releases are faded as cheaply as they are made.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RaisedCosineRamp(Span<float> region, double start, double step)
    {
        int lanes = Vector<float>.Count;
        Span<float> cos = stackalloc float[lanes];
        Span<float> sin = stackalloc float[lanes];
        for (int lane = 0; lane < lanes; lane++)
        {
            cos[lane] = (float)Math.Cos(start + lane * step);
            sin[lane] = (float)Math.Sin(start + lane * step);
        }
        var re = new Vector<float>(cos);
        var im = new Vector<float>(sin);
        var c = new Vector<float>((float)Math.Cos(lanes * step));
        var s = new Vector<float>((float)Math.Sin(lanes * step));
        var half = new Vector<float>(0.5f);
        var blocks = MemoryMarshal.Cast<float, Vector<float>>(region);
        for (int b = 0; b < blocks.Length; b++)
        {
            blocks[b] *= half - half * re;
            var next = re * c - im * s;
            im = re * s + im * c;
            re = next;
        }
        for (int n = blocks.Length * lanes, lane = 0; n < region.Length; n++, lane++)
            region[n] *= 0.5f - 0.5f * re[lane];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveMean(Span<float> samples)
    {
        float mean = (float)Mean(samples);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>
    /// The length without the tail that stays below floorDb under the peak (a reverb tail that no one
    /// hears only makes the clip longer), never shorter than minLength.
    /// </summary>
    public static int AudibleLength(ReadOnlySpan<float> samples, double floorDb, int minLength = 0)
    {
        float floor = Peak(samples) * DbToGain(floorDb);
        int last = samples.Length - 1;
        while (last > minLength && Math.Abs(samples[last]) < floor) last--;
        return Math.Min(samples.Length, last + 1);
    }
}

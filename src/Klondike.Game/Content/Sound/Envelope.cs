using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Sound;

/// <summary>
/// Amplitude shapes applied in place. Every onset is a raised cosine of at least half a
/// millisecond, because a sudden step is what the ear hears as a click.
/// </summary>
public static class Envelope
{
    private const double MinEdge = 0.0005;

    private const double LongestDamping = 0.1;

    /// <summary>Soft rise over attack, then exponential decay with the given time constant.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Percussive(Span<float> samples, double attack, double decay)
    {
        int a = Signal.Samples(Math.Max(attack, MinEdge));
        float k = DecayFactor(decay);
        float level = 1f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i < a)
            {
                samples[i] *= Signal.RaisedCosine(i / (float)a);
                continue;
            }
            samples[i] *= level;
            level *= k;
        }
    }

    /// <summary>Only the soft rise over attack; the rest is left as it is.</summary>
    public static void Attack(Span<float> samples, double attack) =>
        Signal.FadeIn(samples, Signal.Samples(Math.Max(attack, MinEdge)));

    /// <summary>Raised-cosine rise over attack, full level, raised-cosine fall over the last release.</summary>
    public static void Swell(Span<float> samples, double attack, double release)
    {
        Signal.FadeIn(samples, Signal.Samples(Math.Max(attack, MinEdge)));
        Signal.FadeOut(samples, Signal.Samples(Math.Max(release, MinEdge)));
    }

    /// <summary>
    /// Attack, exponential decay toward the sustain level, and a release that ends the buffer.
    /// </summary>
    public static void Adsr(Span<float> samples, double attack, double decay, float sustain, double release)
    {
        int a = Signal.Samples(Math.Max(attack, MinEdge));
        float k = DecayFactor(decay);
        float excess = 1f - sustain;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i < a)
            {
                samples[i] *= Signal.RaisedCosine(i / (float)a);
                continue;
            }
            samples[i] *= sustain + excess;
            excess *= k;
        }
        Signal.FadeOut(samples, Signal.Samples(Math.Max(release, MinEdge)));
    }

    /// <summary>
    /// A decay played backwards: the level grows exponentially toward the end and then closes
    /// over release — the shape of a sound run in reverse, for undo.
    /// </summary>
    public static void Reversed(Span<float> samples, double decay, double release)
    {
        float k = DecayFactor(decay);
        float level = 1f;
        for (int i = samples.Length - 1; i >= 0; i--)
        {
            samples[i] *= level;
            level *= k;
        }
        Signal.FadeIn(samples, Signal.Samples(MinEdge * 4));
        Signal.FadeOut(samples, Signal.Samples(Math.Max(release, MinEdge)));
    }

    /// <summary>
    /// Closes a struck voice at the end of its buffer as a hand damps a bar: over a quarter of its
    /// length, at most a tenth of a second. A tone cut off while it still rings would click.
    /// </summary>
    public static void Damp(Span<float> samples) =>
        Signal.FadeOut(samples, Math.Min(samples.Length / 4, Signal.Samples(LongestDamping)));

    /// <summary>The per-sample factor of an exponential decay with time constant seconds.</summary>
    public static float DecayFactor(double seconds) =>
        (float)Math.Exp(-1.0 / (Math.Max(seconds, 1e-4) * Signal.SampleRate));
}

using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Sound;

/// <summary>Filtered noise: the raw material of every paper and card sound.</summary>
public static class NoiseVoice
{
    private const int RetuneEvery = 32;

    /// <summary>
    /// A burst of band-limited noise (two-pole high pass, four-pole low pass) under a percussive
    /// envelope: a snap when short and bright, a felt thud when low.
    /// </summary>
    public static void Burst(Span<float> output, int seed, double lowCutHz, double highCutHz,
        double attack, double decay)
    {
        // Past nine time constants the burst is 80 dB down: no need to filter silence.
        var samples = output[..Math.Min(output.Length, Signal.Samples(attack + 9 * decay))];
        Noise.White(samples, seed);
        Biquad.HighPass(lowCutHz).Process(samples);
        Biquad.LowPass(highCutHz).Process(samples);
        Biquad.LowPass(highCutHz).Process(samples);
        Envelope.Percussive(samples, attack, decay);
    }

    /// <summary>
    /// Band-passed noise whose centre glides exponentially from one frequency to another over the
    /// output, at an even level; the caller gives it its envelope. A card sliding on cloth, a page
    /// swishing past.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sweep(Span<float> output, int seed, double fromHz, double toHz, double q)
    {
        Noise.White(output, seed);
        // Two band passes in a row: skirts of 12 dB an octave keep the hiss out of the top end.
        var band = new Biquad();
        var band2 = new Biquad();
        var soften = Biquad.LowPass(5000);
        double ratio = toHz / fromHz;
        // The narrow band passes little of the noise's energy; bring it back near unit level.
        float makeUp = (float)Math.Sqrt(Math.Max(q, 0.3)) * 3f;
        for (int i = 0; i < output.Length; i++)
        {
            if (i % RetuneEvery == 0)
            {
                double centre = fromHz * Math.Pow(ratio, i / (double)Math.Max(1, output.Length - 1));
                band.SetBandPass(centre, q);
                band2.SetBandPass(centre, q);
            }
            output[i] = makeUp * soften.Process(band2.Process(band.Process(output[i])));
        }
    }

    /// <summary>A <see cref="Sweep"/> that swells in over attack and dies away over release.</summary>
    public static void SweepSwell(Span<float> output, int seed, double fromHz, double toHz, double q,
        double attack, double release)
    {
        Sweep(output, seed, fromHz, toHz, q);
        Envelope.Swell(output, attack, release);
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Numerics;

namespace Klondike.Game.Content.Sound;

/// <summary>Struck and held tones built from sine partials, added into the output.</summary>
public static class Tone
{
    // Partials above this are left out: they add only glassy harshness on small speakers.
    private const double HighestPartialHz = 6000;

    // A partial this far (−80 dB) under the tone's loudest is inaudible; stop computing it there.
    private const float Silent = 1e-4f;

    /// <summary>
    /// A struck tone. With glideFrom ≠ 1 the pitch starts at frequency × glideFrom and settles on
    /// the frequency with time constant glideTime (a soft "bloop").
    /// </summary>
    public static void Strike(Span<float> output, double frequency, ReadOnlySpan<Partial> partials,
        double attack = 0.002, double glideFrom = 1, double glideTime = 0.02)
    {
        float floor = Silent * Loudest(partials);
        foreach (var partial in partials)
        {
            double hz = frequency * partial.Ratio;
            if (hz * Math.Max(1, glideFrom) > HighestPartialHz) continue;
            if (glideFrom == 1) AddDecaying(output, hz, partial, floor);
            else AddGliding(output, hz, partial, glideFrom, glideTime, floor);
        }
        Envelope.Attack(output, attack);
        Envelope.Damp(output);
    }

    /// <summary>
    /// A held tone (a pad voice): steady partials under an envelope that blooms over attack,
    /// relaxes to a softer sustain and closes over release.
    /// </summary>
    public static void Held(Span<float> output, double frequency, ReadOnlySpan<Partial> partials,
        double attack, double release)
    {
        foreach (var partial in partials)
        {
            double hz = frequency * partial.Ratio;
            if (hz <= HighestPartialHz) AddDecaying(output, hz, partial with { Decay = 1e9 }, 0);
        }
        Envelope.Adsr(output, attack, 0.4, 0.7f, release);
    }

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    // A fixed pitch needs no table: a rotating phasor gives the sine with four multiplications,
    // with the decay folded into the rotation. One phasor per vector lane, the lanes one sample
    // apart, each stepping a vector's width at a time: a whole vector of samples per rotation.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddDecaying(Span<float> output, double hz, Partial partial, float floor)
    {
        int lanes = Vector<float>.Count;
        double w = 2 * Math.PI * hz / Signal.SampleRate;
        double k = Envelope.DecayFactor(partial.Decay);
        Span<float> startRe = stackalloc float[lanes];
        Span<float> startIm = stackalloc float[lanes];
        for (int lane = 0; lane < lanes; lane++)
        {
            double level = partial.Amplitude * Math.Pow(k, lane);
            startRe[lane] = (float)(level * Math.Cos(lane * w));
            startIm[lane] = (float)(level * Math.Sin(lane * w));
        }
        var re = new Vector<float>(startRe);
        var im = new Vector<float>(startIm);
        double stepLevel = Math.Pow(k, lanes);
        var c = new Vector<float>((float)(Math.Cos(lanes * w) * stepLevel));
        var s = new Vector<float>((float)(Math.Sin(lanes * w) * stepLevel));
        float floorSquared = floor * floor;
        var blocks = MemoryMarshal.Cast<float, Vector<float>>(output);
        for (int b = 0; b < blocks.Length; b++)
        {
            blocks[b] += im;
            var next = re * c - im * s;
            im = re * s + im * c;
            re = next;
            if ((b & 127) == 0 && re[0] * re[0] + im[0] * im[0] < floorSquared) return;
        }
        // The last few samples, fewer than a vector's worth, take the lanes in turn.
        for (int n = blocks.Length * lanes, lane = 0; n < output.Length; n++, lane++) output[n] += im[lane];
    }

    private static float Loudest(ReadOnlySpan<Partial> partials)
    {
        double loudest = 0;
        foreach (var partial in partials) loudest = Math.Max(loudest, partial.Amplitude);
        return (float)loudest;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddGliding(Span<float> output, double hz, Partial partial, double glideFrom, double glideTime, float floor)
    {
        double step = hz / Signal.SampleRate;
        float glideK = Envelope.DecayFactor(glideTime);
        float k = Envelope.DecayFactor(partial.Decay);
        float glide = (float)(glideFrom - 1);
        float level = (float)partial.Amplitude;
        double phase = 0;
        var table = SineTable.Values;
        for (int i = 0; i < output.Length && level > floor; i++)
        {
            output[i] += level * SineTable.Sin(table, phase);
            phase += step * (1 + glide);
            if (phase >= 1) phase -= 1;
            glide *= glideK;
            level *= k;
        }
    }
}

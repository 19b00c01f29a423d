using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Sound;

/// <summary>
/// Two-operator frequency modulation. A modulation index that dies away faster than the tone
/// gives the bright-then-mellow strike of bells and electric pianos.
/// </summary>
public static class Fm
{
    private const double TopHz = 6000;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Strike(Span<float> output, double frequency, double ratio, double index,
        double indexDecay, double decay, double attack = 0.002)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 40);
        double carrierStep = frequency / Signal.SampleRate;
        double modulatorStep = frequency * ratio / Signal.SampleRate;
        float indexK = Envelope.DecayFactor(indexDecay);
        float levelK = Envelope.DecayFactor(decay);
        // The index in cycles of phase rather than radians, so the loop needs no division.
        double i0 = index / (2 * Math.PI);
        var table = SineTable.Values;
        float level = 1f;
        double carrier = 0, modulator = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double modulation = i0 * SineTable.Sin(table, modulator);
            // The modulation swings at most index / 2π cycles either way; the offset keeps the phase positive.
            output[i] += level * SineTable.Sin(table, carrier + modulation + 8);
            carrier += carrierStep;
            if (carrier >= 1) carrier -= 1;
            modulator += modulatorStep;
            if (modulator >= 1) modulator -= 1;
            i0 *= indexK;
            level *= levelK;
        }
        // Sidebands climb about index + 2 modulator steps above the carrier (the highest folding
        // back from the top); where they pass the top, a gentle low pass keeps only the ones that
        // sound like a bell.
        if (frequency * (1 + (index + 2) * ratio) > TopHz) Biquad.LowPass(TopHz).Process(output);
        Envelope.Attack(output, attack);
        Envelope.Damp(output);
    }
}

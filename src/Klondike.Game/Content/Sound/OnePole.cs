using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Sound;

/// <summary>A one-pole low pass: the gentlest slope, for taking the edge off noise.</summary>
public struct OnePole
{
    private readonly float _a;
    private float _z;

    public OnePole(double cutoffHz)
    {
        _a = (float)Math.Exp(-2 * Math.PI * Math.Clamp(cutoffHz, 1, Signal.SampleRate * 0.45) / Signal.SampleRate);
        _z = 0;
    }

    public float LowPass(float x) => _z = x + _a * (_z - x);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = LowPass(samples[i]);
    }
}

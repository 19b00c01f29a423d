/*
 * Filters sound one sample at a time. A Set method turns frequency and q into coefficients through
 * Prepare and SetCoefficients, and Process then applies them, carrying two state values between
 * samples. As a mutable struct it copies its state on assignment, so a running filter must be used
 * through one variable.
 */
using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Sound;

/// <summary>
/// Second-order filter (the usual audio-cookbook low, high and band pass) in transposed direct
/// form II. The Set methods keep the filter's state, so a sweep can retune it while it runs.
/// </summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(double cutoffHz, double q = 0.7071)
    {
        var filter = new Biquad();
        filter.SetLowPass(cutoffHz, q);
        return filter;
    }

    public static Biquad HighPass(double cutoffHz, double q = 0.7071)
    {
        var filter = new Biquad();
        filter.SetHighPass(cutoffHz, q);
        return filter;
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(double centreHz, double q)
    {
        var filter = new Biquad();
        filter.SetBandPass(centreHz, q);
        return filter;
    }

    public void SetLowPass(double cutoffHz, double q = 0.7071)
    {
        var (cos, alpha) = Prepare(cutoffHz, q);
        double b = (1 - cos) / 2;
        SetCoefficients(b, 1 - cos, b, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double cutoffHz, double q = 0.7071)
    {
        var (cos, alpha) = Prepare(cutoffHz, q);
        double b = (1 + cos) / 2;
        SetCoefficients(b, -(1 + cos), b, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetBandPass(double centreHz, double q)
    {
        var (cos, alpha) = Prepare(centreHz, q);
        SetCoefficients(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        // The order matters: _z1 needs the old _z2, so _z2 is written last.
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    private static (double Cos, double Alpha) Prepare(double hz, double q)
    {
        // Keeps the angle strictly between 0 and π, so the sine, and with it alpha, stays
        // positive. The floor of 0.05 on q avoids a division by zero.
        double clamped = Math.Clamp(hz, 10, Signal.SampleRate * 0.45);
        double w = 2 * Math.PI * clamped / Signal.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * Math.Max(q, 0.05)));
    }

    private void SetCoefficients(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Scales everything so that a0 becomes 1, which is why Process has no a0. The callers pass
        // 1 + alpha, which is above 1, so the division is defined.
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0);
        _a2 = (float)(a2 / a0);
    }
}

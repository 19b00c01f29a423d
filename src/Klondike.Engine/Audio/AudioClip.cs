namespace Klondike.Engine;

/// <summary>
/// A sound held as 16-bit PCM (mono or interleaved stereo). It is made from float samples (-1..1)
/// and kept at half their size: 16 bits is what the ear gets from the device anyway, and the clips
/// stay in memory for the run.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _pcm;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        Name = name;
        _pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // Rounded to the nearest step; a sample past full scale (or not a number) is held at the edge.
            var s = samples[i];
            _pcm[i] = float.IsNaN(s) ? (short)0 : (short)Math.Clamp(MathF.Round(s * short.MaxValue), -short.MaxValue, short.MaxValue);
        }
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples as kept, 16-bit.</summary>
    public ReadOnlySpan<short> Pcm => _pcm;

    /// <summary>Samples held (frames × channels).</summary>
    public int SampleCount => _pcm.Length;

    /// <summary>The samples as floats (-1..1): a new array at every call, for analysis and tests.</summary>
    public float[] Samples
    {
        get
        {
            var samples = new float[_pcm.Length];
            for (var i = 0; i < samples.Length; i++) samples[i] = _pcm[i] / (float)short.MaxValue;
            return samples;
        }
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public float Length => _pcm.Length / (float)(SampleRate * Channels);
}

namespace Klondike.Game.Content.Sound;

/// <summary>
/// A growing mono mix: voices are placed at a time in seconds and summed. Its storage is pooled,
/// so a finished track is disposed once its samples have been copied out.
/// </summary>
public sealed class Track : IDisposable
{
    private float[] _samples;

    public Track(double seconds = 0.5)
    {
        _samples = Scratch.Rent(Signal.Samples(seconds));
        _samples.AsSpan().Clear();
    }

    public int Length { get; private set; }

    public Span<float> Samples => _samples.AsSpan(0, Length);

    /// <summary>Renders a voice lasting seconds and mixes it in at the given time.</summary>
    public Track Add(double at, double seconds, float gain, Render render)
    {
        int offset = Signal.Samples(at);
        int length = Signal.Samples(seconds);
        EnsureLength(offset + length);
        Scratch.Mix(_samples, offset, length, gain, render);
        return this;
    }

    /// <summary>Lengthens the track by seconds of silence.</summary>
    public Track AddSilence(double seconds)
    {
        EnsureLength(Length + Signal.Samples(seconds));
        return this;
    }

    public void Dispose()
    {
        if (_samples.Length == 0) return;
        Scratch.Return(_samples);
        _samples = [];
        Length = 0;
    }

    private void EnsureLength(int length)
    {
        ObjectDisposedException.ThrowIf(_samples.Length == 0, this);
        if (length > _samples.Length)
        {
            var larger = Scratch.Rent(Math.Max(length, _samples.Length * 2));
            larger.AsSpan().Clear();
            _samples.AsSpan(0, Length).CopyTo(larger);
            Scratch.Return(_samples);
            _samples = larger;
        }
        Length = Math.Max(Length, length);
    }
}

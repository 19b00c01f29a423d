namespace Klondike.Engine.Tests.Audio;

/// <summary>Clips keep their samples as 16-bit PCM: within half a step of what was made, held at full scale, never a wild value.</summary>
public class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]               // past full scale: held at the edge, not wrapped round
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Samples_come_back_within_half_a_step(float made, float expected)
    {
        var clip = new AudioClip("tone", [made, made], sampleRate: 8000, channels: 2);
        Assert.Equal(2, clip.SampleCount);
        Assert.Equal(1f / 8000, clip.Length, 6);
        Assert.All(clip.Samples, s => Assert.InRange(s, expected - 0.5f / short.MaxValue, expected + 0.5f / short.MaxValue));
    }
}

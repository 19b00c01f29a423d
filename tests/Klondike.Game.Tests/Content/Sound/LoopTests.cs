using Klondike.Game.Content.Sound;

namespace Klondike.Game.Tests.Content.Sound;

public class LoopTests
{
    [Theory]
    [InlineData(1000, 2600)]
    [InlineData(1000, 700)]
    [InlineData(441, 5000)]
    public void WrapGivesWhatTheSoundRepeatedForeverWouldSound(int period, int tail)
    {
        // One burst that rings on past its period, as a reverberated loop does.
        var burst = new float[period + tail];
        for (int i = 0; i < burst.Length; i++) burst[i] = MathF.Sin(i * 0.07f) * MathF.Exp(-i / 900f);

        var loop = Loop.Wrap(burst, period);

        // The same burst started every period, long enough for every earlier tail to reach in.
        int repeats = burst.Length / period + 2;
        var forever = new float[(repeats + 1) * period];
        for (int k = 0; k < repeats; k++)
            for (int i = 0; i < burst.Length && k * period + i < forever.Length; i++) forever[k * period + i] += burst[i];
        var steady = forever.AsSpan((repeats - 1) * period, period);
        for (int i = 0; i < period; i++) Assert.Equal(steady[i], loop[i], 1e-5f);
    }

    [Fact]
    public void StartQuietlyTurnsTheLoopToItsQuietestNearbySample()
    {
        var loop = new float[100];
        for (int i = 0; i < loop.Length; i++) loop[i] = 1 + i;
        loop[95] = 0.25f;   // within 10 before the start
        loop[40] = 0.01f;   // quieter, but too far away
        var original = (float[])loop.Clone();

        Loop.StartQuietly(loop, searchBefore: 10, searchAfter: 3);

        Assert.Equal(0.25f, loop[0]);
        for (int i = 0; i < loop.Length; i++) Assert.Equal(original[(i + 95) % 100], loop[i]);
    }
}

using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Sound;

/// <summary>
/// Makes a buffer loop without a seam. A loop is rendered one period long plus the tails that run
/// past its end; folding those tails back onto the start is exactly what the next time round
/// would have heard, so the loop joins itself sample for sample.
/// </summary>
public static class Loop
{
    /// <summary>The first period samples with everything after them added back onto the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Wrap(ReadOnlySpan<float> rendered, int period)
    {
        var loop = new float[period];
        for (int i = 0; i < rendered.Length; i++) loop[i % period] += rendered[i];
        return loop;
    }

    /// <summary>
    /// Turns the loop round, in place, to start at its quietest sample within searchBefore samples
    /// before its start and searchAfter after it, so that a source starting it cold does not click.
    /// </summary>
    public static void StartQuietly(Span<float> loop, int searchBefore, int searchAfter)
    {
        int n = loop.Length;
        int best = 0;
        for (int offset = -Math.Min(searchBefore, n - 1); offset <= Math.Min(searchAfter, n - 1); offset++)
        {
            int at = (offset + n) % n;
            if (Math.Abs(loop[at]) < Math.Abs(loop[best])) best = at;
        }
        var head = Scratch.Rent(best);
        try
        {
            loop[..best].CopyTo(head);
            loop[best..].CopyTo(loop);
            head.AsSpan(0, best).CopyTo(loop[(n - best)..]);
        }
        finally
        {
            Scratch.Return(head);
        }
    }

    /// <summary>
    /// Equal-power fades over the first and last overlap samples of a continuous texture (noise,
    /// a pad) rendered period + overlap long; after <see cref="Wrap"/> the end crossfades into
    /// the start with no dip or bump in loudness.
    /// </summary>
    public static void PrepareCrossfade(Span<float> texture, int overlap)
    {
        overlap = Math.Min(overlap, texture.Length / 2);
        int n = texture.Length;
        for (int i = 0; i < overlap; i++)
        {
            double quarter = 0.25 * i / overlap;
            texture[i] *= SineTable.Sin(quarter);
            texture[n - overlap + i] *= SineTable.Sin(quarter + 0.25);
        }
    }
}

using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Sound;

/// <summary>
/// A short reverb: two allpass diffusers into a four-line feedback delay network with a
/// Householder mix and damping in every line. The delay lengths are mutually prime, so no
/// line's echoes pile up on another's and the tail stays smooth.
/// </summary>
public static class Room
{
    private static readonly int[] LineLengths = [1031, 1327, 1523, 1871];
    private static readonly int[] DiffuserLengths = [142, 379];
    private const float DiffuserGain = 0.6f;

    /// <summary>
    /// Reverberates the track in place: it is lengthened by tailSeconds so the tail can ring
    /// out, and the room's wet signal is added to the dry one.
    /// </summary>
    public static Track Apply(Track track, RoomSettings room, double tailSeconds)
    {
        track.AddSilence(tailSeconds);
        var samples = track.Samples;
        var buffer = Scratch.Rent(samples.Length);
        try
        {
            var wet = buffer.AsSpan(0, samples.Length);
            samples.CopyTo(wet);
            foreach (int length in DiffuserLengths) Diffuse(wet, length);
            Reverberate(wet, room);
            Signal.Mix(samples, wet, 0, (float)room.Wet);
        }
        finally
        {
            Scratch.Return(buffer);
        }
        return track;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Diffuse(Span<float> samples, int length)
    {
        var buffer = Scratch.Rent(length);
        var line = buffer.AsSpan(0, length);
        line.Clear();
        int at = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float delayed = line[at];
            float v = samples[i] + DiffuserGain * delayed;
            samples[i] = delayed - DiffuserGain * v;
            line[at] = v;
            if (++at == length) at = 0;
        }
        Scratch.Return(buffer);
    }

    // Four lines written out by hand in locals: this loop is most of the catalogue's start-up
    // cost. It runs in stretches in which no line wraps, so the inner loop has no wrap tests and
    // reads the lines through references without bounds checks (every stretch is in range).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Reverberate(Span<float> samples, RoomSettings room)
    {
        float[] b0 = Line(0, room), b1 = Line(1, room), b2 = Line(2, room), b3 = Line(3, room);
        float d = (float)Math.Exp(-2 * Math.PI * room.DampingHz / Signal.SampleRate);
        // The loss and the damping's input share folded into one factor keeps each line's
        // recursion down to a single fused multiply-add.
        float e0 = Loss(b0, room) * (1 - d), e1 = Loss(b1, room) * (1 - d);
        float e2 = Loss(b2, room) * (1 - d), e3 = Loss(b3, room) * (1 - d);
        float z0 = 0, z1 = 0, z2 = 0, z3 = 0;
        int p0 = 0, p1 = 0, p2 = 0, p3 = 0;
        for (int i = 0; i < samples.Length;)
        {
            int stretch = Math.Min(Math.Min(samples.Length - i, b0.Length - p0),
                Math.Min(Math.Min(b1.Length - p1, b2.Length - p2), b3.Length - p3));
            var io = samples.Slice(i, stretch);
            ref float l0 = ref b0[p0];
            ref float l1 = ref b1[p1];
            ref float l2 = ref b2[p2];
            ref float l3 = ref b3[p3];
            for (int j = 0; j < io.Length; j++)
            {
                ref float w0 = ref Unsafe.Add(ref l0, j);
                ref float w1 = ref Unsafe.Add(ref l1, j);
                ref float w2 = ref Unsafe.Add(ref l2, j);
                ref float w3 = ref Unsafe.Add(ref l3, j);
                z0 = MathF.FusedMultiplyAdd(d, z0, w0 * e0);
                z1 = MathF.FusedMultiplyAdd(d, z1, w1 * e1);
                z2 = MathF.FusedMultiplyAdd(d, z2, w2 * e2);
                z3 = MathF.FusedMultiplyAdd(d, z3, w3 * e3);
                float input = io[j];
                float reflect = (z0 + z1 + z2 + z3) * 0.5f;
                io[j] = (z0 - z1 + z2 - z3) * 0.5f;
                w0 = input + z0 - reflect;
                w1 = input + z1 - reflect;
                w2 = input + z2 - reflect;
                w3 = input + z3 - reflect;
            }
            i += stretch;
            p0 = (p0 + stretch) % b0.Length;
            p1 = (p1 + stretch) % b1.Length;
            p2 = (p2 + stretch) % b2.Length;
            p3 = (p3 + stretch) % b3.Length;
        }
    }

    private static float[] Line(int index, RoomSettings room) =>
        new float[Math.Max(16, (int)(LineLengths[index] * room.Size))];

    /// <summary>The loss per pass through a line that gives the room its decay time.</summary>
    private static float Loss(float[] line, RoomSettings room) =>
        (float)Math.Pow(10, -3.0 * line.Length / (room.DecaySeconds * Signal.SampleRate));
}

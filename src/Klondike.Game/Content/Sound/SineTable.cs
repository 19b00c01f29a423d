namespace Klondike.Game.Content.Sound;

/// <summary>
/// Sine by table look-up with linear interpolation: several times faster than Math.Sin, with an
/// error far below what 16-bit output can show, which keeps start-up synthesis cheap.
/// </summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π · phase), phase in cycles, phase ≥ 0.</summary>
    public static float Sin(double phase) => Sin(Table, phase);

    /// <summary>
    /// The table itself, for loops that hold it in a local: code compiled before the table
    /// exists cannot treat the static field as a constant and would fetch it every sample.
    /// </summary>
    internal static ReadOnlySpan<float> Values => Table;

    /// <summary>sin(2π · phase) from the given <see cref="Values"/>, phase ≥ 0.</summary>
    internal static float Sin(ReadOnlySpan<float> table, double phase)
    {
        double x = phase * Size;
        long whole = (long)x;
        float f = (float)(x - whole);
        int i = (int)(whole & (Size - 1));
        float a = table[i];
        return a + (table[i + 1] - a) * f;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }
}

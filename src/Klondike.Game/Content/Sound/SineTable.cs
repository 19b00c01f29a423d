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
    public static float Sin(double phase)
    {
        double x = phase * Size;
        long whole = (long)x;
        float f = (float)(x - whole);
        int i = (int)(whole & (Size - 1));
        float a = Table[i];
        return a + (Table[i + 1] - a) * f;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }
}

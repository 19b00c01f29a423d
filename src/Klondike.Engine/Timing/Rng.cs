namespace Klondike.Engine;

/// <summary>The current runtime's random numbers, for component code.</summary>
public static class Rng
{
    public static int Range(int a, int b) => Runtime.Current.Random.Range(a, b);
    public static float Range(float a, float b) => Runtime.Current.Random.Range(a, b);
    public static float Value => Runtime.Current.Random.Value;
}

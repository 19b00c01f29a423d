/*
 * Reads and writes go through Runtime.Current on each access, so values follow whichever runtime
 * is current and none are cached here.
 */
namespace Klondike.Engine;

/// <summary>The current runtime's screen, for component code.</summary>
public static class Screen
{
    private static ScreenState S => Runtime.Current.Screen;

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;

    public static bool NeverSleep
    {
        get => S.NeverSleep;
        set => S.NeverSleep = value;
    }
}

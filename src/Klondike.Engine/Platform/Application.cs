namespace Klondike.Engine;

/// <summary>The current host's application service, for component code.</summary>
public static class Application
{
    private static IApplicationService S => Runtime.Current.Services.Get<IApplicationService>();

    public static string PersistentDataPath => S.PersistentDataPath;
    public static string Version => S.Version;
    public static int SystemMemoryMb => S.SystemMemoryMb;
    public static string SystemLanguage => S.SystemLanguage;
    public static bool OpenUrl(string url) => S.OpenUrl(url);
    public static void Quit() => S.Quit();

    /// <summary>The frame rate the host aims for; the desktop host also idles below it when nothing moves.</summary>
    public static int TargetFrameRate
    {
        get => Runtime.Current.Screen.TargetFrameRate;
        set => Runtime.Current.Screen.TargetFrameRate = value;
    }
}

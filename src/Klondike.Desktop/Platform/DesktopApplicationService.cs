/*
 * Tells the game about its build and machine, and opens web addresses or asks for the window to
 * close on its behalf. Version and language are worked out once, at construction, while the data
 * folder and memory size are evaluated on each read. Quitting only calls the delegate passed in.
 */
using System.Globalization;
using System.Reflection;
using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>The application facts on the desktop: the per-user data folder, the build's version, the machine.</summary>
internal sealed class DesktopApplicationService(string dataPath, Action quit) : IApplicationService
{
    /// <summary>
    /// Each read makes sure the folder exists, so a caller can write into it straight away.
    /// </summary>
    public string PersistentDataPath
    {
        get
        {
            Directory.CreateDirectory(dataPath);
            return dataPath;
        }
    }

    public string Version { get; } = ReadVersion();

    /// <summary>
    /// The division is done in long and capped before the cast, so a huge value cannot wrap to a
    /// negative one.
    /// </summary>
    public int SystemMemoryMb => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public string SystemLanguage { get; } = DetectLanguage(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            EngineLog.Warning($"refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        var (program, args) = OperatingSystem.IsWindows() ? ("explorer.exe", new[] { url })
            : OperatingSystem.IsMacOS() ? ("open", new[] { url })
            : ("xdg-open", new[] { url });
        // Windows gets the bare program name; elsewhere a failed lookup gives null, which is
        // reported below.
        var path = OperatingSystem.IsWindows() ? program : ExternalCommand.Find(program);
        if (path == null)
        {
            EngineLog.Warning($"cannot open {url}: {program} is not installed");
            return false;
        }
        // Disposing releases only the handle, and the opener keeps running. True means it started,
        // not that a page appeared.
        using var process = ExternalCommand.Start(path, args);
        return process != null;
    }

    public void Quit() => quit();

    /// <summary>An absolute http or https address, nothing else (no files, no schemes a handler could abuse).</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
        !string.IsNullOrEmpty(uri.Host) && !url.Any(char.IsControl);

    /// <summary>The player's language as a two-letter code: LANGUAGE/LC_ALL/LC_MESSAGES/LANG on Unix, else the UI culture.</summary>
    public static string DetectLanguage(Func<string, string?> environment, CultureInfo culture)
    {
        // "de_AT:en" is cut to "de_AT" and then to "de". A value such as "english" is too long for
        // a code, so the next variable is tried.
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            var first = value.Split(':')[0];
            var code = first.Split('_', '.', '@', '-')[0].ToLowerInvariant();
            // "C.UTF-8" becomes "c", which ends the search: later variables are ignored and the
            // culture decides.
            if (code is "c" or "posix") break;
            if (code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower)) return code;
        }
        // "iv" is the invariant culture's code and names no language, so English stands in.
        var iso = culture.TwoLetterISOLanguageName;
        return string.IsNullOrEmpty(iso) || iso == "iv" ? "en" : iso;
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(DesktopApplicationService).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // Build metadata after the plus sign is dropped: "1.4.0+abc" gives "1.4.0".
        if (!string.IsNullOrEmpty(informational)) return informational.Split('+')[0];
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}

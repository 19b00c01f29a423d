using Klondike.Engine;

namespace Klondike.Game.Debug;

/// <summary>
/// The developer's own logger: a message decorated with a line style, sent to the engine's log as a
/// message, warning or error, filtered by category. Its settings may come from the "Dev Logger
/// Config" data file. In the shipped game (a Release build) the logging calls do nothing.
/// </summary>
public static partial class DevLogger
{
    public enum LogStyle { Default = 0, Lines = 1, Stars = 2 }
    public enum LogCategory { Default = 0, Important = 1, Not_Important = 2 }
    public enum TextFormat { Default = 0, Bold = 1, Italic = 2, Bold_Italic = 3 }
    public enum TextColor { Default = 0, Red = 1, Blue = 2, Yellow = 3, Green = 4 }
    public enum TextSize { Default = 0, Large = 1, Small = 2 }
    public enum LogType { Default = 0, Warning = 1, Error = 2 }

    public static readonly string[] StylePrefixes = ["", "////////////////////-------------------- ", "////////////////////******************** "];
    public static readonly string[] StyleSuffixes = ["", " --------------------////////////////////", " ********************////////////////////"];
    public static readonly string[] FormatPrefixes = ["", "<b>", "<i>", "<b><i>"];
    public static readonly string[] FormatSuffixes = ["", "</b>", "</i>", "</i></b>"];
    public static readonly string[] ColorPrefixes = ["<color=#FFFFFF>", "<color=#CB1003>", "<color=#0495CA>", "<color=#D9D506>", "<color=#24D700>"];
    public static readonly string[] SizePrefixes = ["", "<size=20>", "<size=10>"];

    private static readonly LogCategory[] AllCategories = [LogCategory.Default, LogCategory.Important, LogCategory.Not_Important];

    /// <summary>The logger's settings belong to the running engine, so two tests never share them.</summary>
    private sealed class State
    {
        public LogCategory[] VisibleLogCategories = AllCategories.ToArray();
        public LogStyle CurrentStyle;
        public TextFormat CurrentFormat;
        public TextColor CurrentTextColor;
        public TextSize CurrentTextSize;
        public DevLoggerConfig? Config;
        public bool LookedForConfig;
        public bool IsActive = ShippedActive;
    }

    private static State S
    {
        get
        {
            var singletons = Runtime.Current.Singletons;
            if (singletons.TryGetValue(typeof(State), out var s)) return (State)s;
            var made = new State();
            singletons[typeof(State)] = made;
            return made;
        }
    }

    /// <summary>The shipped game (a Release build) logs nothing through here; the development build does.</summary>
#if DEBUG
    private const bool ShippedActive = true;
#else
    private const bool ShippedActive = false;
#endif

    /// <summary>Whether the logging calls print, for this run (the build decides; tests may switch it).</summary>
    public static bool IsActive
    {
        get => S.IsActive;
        set => S.IsActive = value;
    }

    public static IReadOnlyList<LogCategory> VisibleLogCategories { get { LookUpConfig(); return S.VisibleLogCategories; } }
    public static LogStyle CurrentStyle { get { LookUpConfig(); return S.CurrentStyle; } }
    public static TextFormat CurrentFormat { get { LookUpConfig(); return S.CurrentFormat; } }
    public static TextColor CurrentTextColor { get { LookUpConfig(); return S.CurrentTextColor; } }
    public static TextSize CurrentTextSize { get { LookUpConfig(); return S.CurrentTextSize; } }

    /// <summary>The configuration the logger found, or null.</summary>
    public static DevLoggerConfig? Config { get { LookUpConfig(); return S.Config; } }

    /// <summary>The first time (and again after a failure), "Dev Logger Config" is loaded.</summary>
    private static void LookUpConfig()
    {
        var s = S;
        if (s.Config != null) return;
        s.LookedForConfig = true;
        s.Config = DevLoggerConfig.Load();
        s.Config?.UpdateValues();
    }

    public static void Log(string message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message, style, category, format, color, size, LogType.Default);

    public static void Log(int message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message.ToString(System.Globalization.CultureInfo.InvariantCulture), style, category, format, color, size, LogType.Default);

    public static void Log(float message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message.ToString(System.Globalization.CultureInfo.InvariantCulture), style, category, format, color, size, LogType.Default);

    public static void Log(double message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message.ToString(System.Globalization.CultureInfo.InvariantCulture), style, category, format, color, size, LogType.Default);

    public static void Log(bool message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message ? "True" : "False", style, category, format, color, size, LogType.Default);

    public static void LogWarning(string message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message, style, category, format, color, size, LogType.Warning);

    public static void LogWarning(int message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message.ToString(System.Globalization.CultureInfo.InvariantCulture), style, category, format, color, size, LogType.Warning);

    public static void LogWarning(float message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message.ToString(System.Globalization.CultureInfo.InvariantCulture), style, category, format, color, size, LogType.Warning);

    public static void LogWarning(double message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message.ToString(System.Globalization.CultureInfo.InvariantCulture), style, category, format, color, size, LogType.Warning);

    public static void LogWarning(bool message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message ? "True" : "False", style, category, format, color, size, LogType.Warning);

    public static void LogError(string message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message, style, category, format, color, size, LogType.Error);

    public static void LogError(int message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message.ToString(System.Globalization.CultureInfo.InvariantCulture), style, category, format, color, size, LogType.Error);

    public static void LogError(float message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message.ToString(System.Globalization.CultureInfo.InvariantCulture), style, category, format, color, size, LogType.Error);

    public static void LogError(double message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message.ToString(System.Globalization.CultureInfo.InvariantCulture), style, category, format, color, size, LogType.Error);

    public static void LogError(bool message, LogStyle? style = null, LogCategory category = LogCategory.Default, TextFormat format = TextFormat.Default, TextColor color = TextColor.Default, TextSize size = TextSize.Default) =>
        Print(message ? "True" : "False", style, category, format, color, size, LogType.Error);

    private static void Print(string message, LogStyle? style, LogCategory category, TextFormat format, TextColor color, TextSize size, LogType type)
    {
        if (!IsActive) return;
        PrintLog(message, style, category, format, color, size, type);
    }

    /// <summary>The decorated line, or null when its category is hidden.</summary>
    public static string? Decorate(string message, LogStyle? style, LogCategory category)
    {
        LookUpConfig();
        var s = S;
        if (!s.VisibleLogCategories.Contains(category)) return null;
        var used = (int)(style ?? s.CurrentStyle);
        if (used < 0 || used >= StylePrefixes.Length) used = 0;
        return StylePrefixes[used] + message + StyleSuffixes[used];
    }

    internal static void PrintLog(string message, LogStyle? style, LogCategory category, TextFormat format, TextColor color, TextSize size, LogType type)
    {
        if (Decorate(message, style, category) is not { } line) return;
        switch (type)
        {
            case LogType.Error: EngineLog.Error(line); break;
            case LogType.Warning: EngineLog.Warning(line); break;
            default: EngineLog.Info(line); break;
        }
    }
}

using System.Text.Json;
using Klondike.Engine;

namespace Klondike.Game.Debug;

/// <summary>The text a host gives in place of the shipped "Dev Logger Config" (null: none is found).</summary>
public sealed record DevLoggerConfigText(string? Text);

/// <summary>
/// The logger's settings as a data file, "Dev Logger Config" among the game's tunables. Loading it
/// hands its values to the logger; the logger writes its own changes back into it.
/// </summary>
public sealed class DevLoggerConfig
{
    public const string ResourceName = "Dev Logger Config";
    private const string ManifestName = "Klondike.Game.Content.Tunables.Dev Logger Config.json";

    public DevLogger.LogStyle _logStyle;
    public DevLogger.TextFormat _textFormat;
    public DevLogger.TextColor _textColor;
    public DevLogger.TextSize _textSize;
    public DevLogger.LogCategory[] _visibleLogTypes = [DevLogger.LogCategory.Default, DevLogger.LogCategory.Important, DevLogger.LogCategory.Not_Important];

    /// <summary>The configuration's text: a <see cref="DevLoggerConfigText"/> service when the host gives one (tests), else the shipped file.</summary>
    private static string? Source() =>
        Runtime.CurrentOrNull?.Services.GetOrNull<DevLoggerConfigText>() is { } given ? given.Text : ReadShipped();

    private static string? ReadShipped()
    {
        using var stream = typeof(DevLoggerConfig).Assembly.GetManifestResourceStream(ManifestName);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The configuration, or null (logged) when there is none or it cannot be read; the logger asks again next time.</summary>
    public static DevLoggerConfig? Load()
    {
        string? text;
        try { text = Source(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{ResourceName}: cannot be read: {e.Message}");
            return null;
        }
        if (text == null) return null;
        return Parse(text, out var problem) ?? Fail(problem);

        static DevLoggerConfig? Fail(string? problem)
        {
            EngineLog.Error(problem ?? $"{ResourceName}: unreadable");
            return null;
        }
    }

    /// <summary>Reads the file's text; a malformed one gives null and names the field at fault.</summary>
    public static DevLoggerConfig? Parse(string json, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var config = new DevLoggerConfig();
            if (!Enum<DevLogger.LogStyle>(root, "logStyle", out config._logStyle, ref problem)) return null;
            if (!Enum<DevLogger.TextFormat>(root, "textFormat", out config._textFormat, ref problem)) return null;
            if (!Enum<DevLogger.TextColor>(root, "textColor", out config._textColor, ref problem)) return null;
            if (!Enum<DevLogger.TextSize>(root, "textSize", out config._textSize, ref problem)) return null;
            if (!root.TryGetProperty("visibleLogTypes", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problem = $"{ResourceName}: field 'visibleLogTypes' must be a list of categories";
                return null;
            }
            var categories = new List<DevLogger.LogCategory>();
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String || !System.Enum.TryParse<DevLogger.LogCategory>(item.GetString(), false, out var c) || !System.Enum.IsDefined(c))
                {
                    problem = $"{ResourceName}: field 'visibleLogTypes[{i}]' is not a category: {item.GetRawText()}";
                    return null;
                }
                categories.Add(c);
                i++;
            }
            config._visibleLogTypes = categories.ToArray();
            return config;
        }
        catch (JsonException e)
        {
            problem = $"{ResourceName}: not valid JSON ({e.Message})";
            return null;
        }
    }

    private static bool Enum<T>(JsonElement root, string field, out T value, ref string? problem) where T : struct, System.Enum
    {
        value = default;
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String
            && System.Enum.TryParse(v.GetString(), false, out value) && System.Enum.IsDefined(value))
            return true;
        problem = $"{ResourceName}: field '{field}' must be one of {string.Join(", ", System.Enum.GetNames<T>())}";
        return false;
    }

    /// <summary>Hands this configuration's values to the logger.</summary>
    public void UpdateValues()
    {
        DevLogger.SetLogStyle(_logStyle, true);
        DevLogger.SetTextFormat(_textFormat, true);
        DevLogger.SetTextColor(_textColor, true);
        DevLogger.SetTextSize(_textSize, true);
        DevLogger.SetVisibleLogCategory(_visibleLogTypes, true);
    }

    /// <summary>Every field back to its default, every category visible.</summary>
    public void ResetSettings()
    {
        _logStyle = DevLogger.LogStyle.Default;
        _textFormat = DevLogger.TextFormat.Default;
        _textColor = DevLogger.TextColor.Default;
        _textSize = DevLogger.TextSize.Default;
        _visibleLogTypes = [DevLogger.LogCategory.Default, DevLogger.LogCategory.Important, DevLogger.LogCategory.Not_Important];
    }

    /// <summary>Takes the logger's current settings into these fields.</summary>
    public void UpdateInspectorValues()
    {
        _logStyle = DevLogger.CurrentStyle;
        _textFormat = DevLogger.CurrentFormat;
        _textColor = DevLogger.CurrentTextColor;
        _textSize = DevLogger.CurrentTextSize;
        _visibleLogTypes = DevLogger.VisibleLogCategories.ToArray();
    }
}

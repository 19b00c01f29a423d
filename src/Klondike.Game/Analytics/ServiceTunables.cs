/*
 * Loads service settings from JSON embedded in the assembly into an immutable record. The first
 * read of Current runs LoadShipped, which hands the resource's text to Parse; later reads share
 * that one instance. Parse checks each field by itself through its local functions, so one bad
 * field costs only its own value, while text that is not JSON costs them all. The property
 * initializers double as the fallbacks, and no problem in the text stops the load.
 */
using System.Globalization;
using System.Text.Json;
using Klondike.Engine;

namespace Klondike.Game.Analytics;

/// <summary>
/// The services' tunable values (rewarded screen timings, the device-class threshold, the analytics
/// file, reminder times, web addresses), read from the data file shipped with the game. A field that
/// is missing or malformed is logged with the file and the field's name and keeps its built-in value.
/// </summary>
public sealed record ServiceTunables
{
    public const string FileName = "services.json";
    /// <summary>
    /// Must match the embedded resource's name exactly, case included; on a mismatch the stream
    /// comes back null and LoadShipped settles for the built-in values.
    /// </summary>
    private const string ResourceName = "Klondike.Game.Content.Tunables.services.json";

    /// <summary>
    /// These initializers are the only copy of the defaults: Parse reads them from a new instance
    /// and passes them on as fallbacks, so changing one here changes the fallback too.
    /// </summary>
    public float RewardedCountdownSeconds { get; init; } = 5f;
    public float RewardedStartDelaySeconds { get; init; } = 0.6f;
    public float RewardedLoadDelaySeconds { get; init; } = 1.2f;
    public float RewardedRequestDelaySeconds { get; init; } = 2f;
    public int LowEndMemoryMb { get; init; } = 4096;
    public string MediationPlatform { get; init; } = "local";
    public string AdAppId { get; init; } = "local-app";
    public string RewardedUnitId { get; init; } = "local-rewarded";
    public string BannerPhoneUnitId { get; init; } = "local-banner-phone";
    public string BannerTabletUnitId { get; init; } = "local-banner-tablet";
    public long AnalyticsRotateBytes { get; init; } = 10L * 1024 * 1024;
    public int AnalyticsQueueLimit { get; init; } = 1000;
    public int AnalyticsBatchMilliseconds { get; init; } = 200;
    public int ReminderTodayHours { get; init; } = 3;
    public int ReminderOneDayHours { get; init; } = 20;
    public int ReminderTwoDaysHours { get; init; } = 48;
    public int MorningHour { get; init; } = 9;
    public int MorningShiftHours { get; init; } = 8;
    public string PrivacyPolicyAddress { get; init; } = "https://klondike-solitaire.example.org/privacy";
    public string ProjectPageAddress { get; init; } = "https://klondike-solitaire.example.org/";

    /// <summary>
    /// Lazy's default mode lets one thread run LoadShipped while others wait, so the file is read
    /// and its problems are logged once, even if several threads ask first.
    /// </summary>
    private static readonly Lazy<ServiceTunables> s_shipped = new(LoadShipped);

    /// <summary>The shipped values, read once per process (they never change while it runs).</summary>
    public static ServiceTunables Current => s_shipped.Value;

    private static ServiceTunables LoadShipped()
    {
        using var stream = typeof(ServiceTunables).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            EngineLog.Error($"{FileName}: not found in the game; the built-in values are used");
            return new ServiceTunables();
        }
        using var reader = new StreamReader(stream);
        // The list of problems can be dropped here because Parse has already logged each of them.
        return Parse(reader.ReadToEnd(), FileName, out _);
    }

    /// <summary>Reads the file's text; every problem is logged and listed, naming the file and the field.</summary>
    public static ServiceTunables Parse(string json, string fileName, out List<string> problems)
    {
        var found = new List<string>();
        // A local function cannot capture an out parameter, so Problem adds to found; both names
        // refer to the same list, and the caller sees every entry.
        problems = found;
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are accepted, which the parser's defaults would refuse,
            // so the file can be annotated by hand.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // With no document there are no fields to check: the caller gets one problem for the
            // whole text, not one per field.
            Problem($"{fileName}: not valid JSON ({e.Message}); the built-in values are used");
            return new ServiceTunables();
        }
        // The elements read below are views into the document, so every value must be taken out
        // before it is disposed.
        using (doc)
        {
            var d = new ServiceTunables();
            var root = doc.RootElement;
            // The limits also protect the casts: each int field's maximum fits an int, and
            // rotateBytes, which may reach 1L << 34 (17,179,869,184), is cast to long. A double
            // holds whole numbers of that size exactly. A new field needs its property, a line
            // here with limits that fit its type, and its entry in the JSON.
            return d with
            {
                RewardedCountdownSeconds = (float)Number(root, "rewarded", "countdownSeconds", d.RewardedCountdownSeconds, 0.5, 120),
                RewardedStartDelaySeconds = (float)Number(root, "rewarded", "startDelaySeconds", d.RewardedStartDelaySeconds, 0, 30),
                RewardedLoadDelaySeconds = (float)Number(root, "rewarded", "loadDelaySeconds", d.RewardedLoadDelaySeconds, 0, 30),
                RewardedRequestDelaySeconds = (float)Number(root, "rewarded", "requestDelaySeconds", d.RewardedRequestDelaySeconds, 0, 600),
                LowEndMemoryMb = (int)Number(root, "rewarded", "lowEndMemoryMb", d.LowEndMemoryMb, 0, 1 << 20, whole: true),
                MediationPlatform = Text(root, "rewarded", "mediationPlatform", d.MediationPlatform, address: false),
                AdAppId = Text(root, "rewarded", "appId", d.AdAppId, address: false),
                RewardedUnitId = Text(root, "rewarded", "rewardedUnitId", d.RewardedUnitId, address: false),
                BannerPhoneUnitId = Text(root, "rewarded", "bannerPhoneUnitId", d.BannerPhoneUnitId, address: false),
                BannerTabletUnitId = Text(root, "rewarded", "bannerTabletUnitId", d.BannerTabletUnitId, address: false),
                AnalyticsRotateBytes = (long)Number(root, "analytics", "rotateBytes", d.AnalyticsRotateBytes, 64 * 1024, 1L << 34, whole: true),
                AnalyticsQueueLimit = (int)Number(root, "analytics", "queueLimit", d.AnalyticsQueueLimit, 1, 1_000_000, whole: true),
                AnalyticsBatchMilliseconds = (int)Number(root, "analytics", "batchMilliseconds", d.AnalyticsBatchMilliseconds, 1, 60_000, whole: true),
                ReminderTodayHours = (int)Number(root, "reminders", "todayHours", d.ReminderTodayHours, 1, 24 * 30, whole: true),
                ReminderOneDayHours = (int)Number(root, "reminders", "oneDayHours", d.ReminderOneDayHours, 1, 24 * 30, whole: true),
                ReminderTwoDaysHours = (int)Number(root, "reminders", "twoDaysHours", d.ReminderTwoDaysHours, 1, 24 * 30, whole: true),
                MorningHour = (int)Number(root, "reminders", "morningHour", d.MorningHour, 0, 23, whole: true),
                MorningShiftHours = (int)Number(root, "reminders", "morningShiftHours", d.MorningShiftHours, 0, 23, whole: true),
                PrivacyPolicyAddress = Text(root, "addresses", "privacyPolicy", d.PrivacyPolicyAddress, address: true),
                ProjectPageAddress = Text(root, "addresses", "projectPage", d.ProjectPageAddress, address: true),
            };
        }

        void Problem(string message)
        {
            found.Add(message);
            EngineLog.Error(message);
        }

        // Finds section.name, or reports it and returns null. A root or section that is not an
        // object counts as missing, so a lost section gives one problem for each of its fields. A
        // field holding JSON null is found, and is then refused by the caller's type check.
        JsonElement? Field(JsonElement root, string section, string name)
        {
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(section, out var s) && s.ValueKind == JsonValueKind.Object && s.TryGetProperty(name, out var v))
                return v;
            Problem($"{fileName}: field '{section}.{name}' is missing; the built-in value is used");
            return null;
        }

        double Number(JsonElement root, string section, string name, double fallback, double min, double max, bool whole = false)
        {
            // Field has already reported the gap, so returning here avoids a second message for
            // the same field.
            if (Field(root, section, name) is not { } v) return fallback;
            // The kind is tested first because TryGetDouble throws on an element that is not a
            // number. Both limits are allowed, and whole judges the value, not its spelling: for
            // morningHour (0 to 23), 23 and 7.0 pass, while 24 and 7.5 are reported and give 9.
            // Out-of-range values are replaced by the fallback, not moved to the nearest limit.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var x) && x >= min && x <= max && (!whole || Math.Floor(x) == x))
                return x;
            // Invariant formatting writes the limits alike on every machine, with a point in 0.5;
            // the raw text shows the refused value as it stands in the file.
            Problem(string.Format(CultureInfo.InvariantCulture, "{0}: field '{1}.{2}' must be a {3} from {4} to {5}, not {6}; the built-in value is used",
                fileName, section, name, whole ? "whole number" : "number", min, max, v.GetRawText()));
            return fallback;
        }

        string Text(JsonElement root, string section, string name, string fallback, bool address)
        {
            if (Field(root, section, name) is not { } v) return fallback;
            // An empty string is refused like a wrong type, so a text setting cannot be blanked
            // from the file. Only fields read with address set must also pass IsWebAddress.
            if (v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s && (!address || IsWebAddress(s))) return s;
            Problem($"{fileName}: field '{section}.{name}' must be {(address ? "an http or https address" : "a text")}, not {v.GetRawText()}; the built-in value is used");
            return fallback;
        }
    }

    /// <summary>An absolute http or https address with a host and nothing a command line could take as more.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
        !string.IsNullOrEmpty(uri.Host) && !url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)) && !url.StartsWith('-');
}

using System.Text.RegularExpressions;
using Klondike.Engine;

namespace Klondike.Game.Tests.Analytics;

/// <summary>
/// One row of the analytics catalogue: what the player does in the real scene, and the lines both
/// services must hold for it. <see cref="Drive"/> sets the scene up, marks where the row's lines
/// begin and does the player's action; the lines are then read from the mark on.
/// </summary>
internal sealed record CatalogueRow(Func<Mark> Drive, Func<string[]> Lines)
{
    public CatalogueRow(Func<Mark> drive, params string[] lines) : this(drive, () => lines) { }

    /// <summary>Families ("events rate_us") that must hold no line at all for the row.</summary>
    public string[] Quiet { get; init; } = [];
}

/// <summary>A host and the number of analytics records it held when the player's action began.</summary>
internal readonly record struct Mark(HeadlessHost Host, int From)
{
    public static Mark Now(HeadlessHost host) => new(host, host.Analytics.Records.Count);

    /// <summary>Everything the host recorded, from its very start: a row whose action is the start itself.</summary>
    public static Mark FromStart(HeadlessHost host) => new(host, 0);
}

internal static partial class Catalogue
{
    /// <summary>
    /// Drives the row and compares its lines with what was recorded since the mark among the lines
    /// of the same families: the main event's name and the design event's part before its first
    /// colon. A wrong value, a missing line, a second line of the same family all show.
    /// </summary>
    public static void Check(CatalogueRow row)
    {
        var mark = row.Drive();
        var expected = row.Lines();
        var families = expected.Select(Family).Concat(row.Quiet).ToHashSet();
        var actual = mark.Host.Analytics.Records.Skip(mark.From)
            .Where(r => families.Contains(Family(r.Service, r.Name)))
            .Select(r => r.ToString())
            .ToArray();
        Assert.Equal(expected.Order(StringComparer.Ordinal), actual.Order(StringComparer.Ordinal));
    }

    private static string Family(string line)
    {
        var m = LineShape().Match(line);
        Assert.True(m.Success, $"not a record line: {line}");
        return Family(m.Groups["service"].Value, m.Groups["name"].Value);
    }

    private static string Family(string service, string name)
    {
        if (service == AnalyticsRecord.DesignService)
        {
            var colon = name.IndexOf(':');
            return service + " " + (colon < 0 ? name : name[..(colon + 1)]);
        }
        return service + " " + name;
    }

    // "events Event daily_challenge state="screen_show"": the service, the kind, the name up to the first parameter.
    [GeneratedRegex("^(?<service>\\S+) (?<kind>\\S+) (?<name>.+?)(?: \\w+=.*)?$")]
    private static partial Regex LineShape();

    public static string Event(string name) => $"events Event {name}";

    public static string Event(string name, string parameter, string value) => $"events Event {name} {parameter}=\"{value}\"";

    public static string Event(string name, string parameter, int value) => $"events Event {name} {parameter}={value}";

    public static string Design(string name) => $"design Design {name}";
}

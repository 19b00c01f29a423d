/*
 * Reads the services' JSON through ServiceTunables.Parse and checks both things it hands back, the
 * values and the list of problems. The shipped text comes from the game assembly's embedded
 * resource and is parsed as it is, or first spoiled in one field. Broken or wrongly shaped JSON is
 * passed in directly. Comparisons are by value against a fresh ServiceTunables, so shipped and
 * built-in values must stay equal.
 */
using System.Text.Json.Nodes;
using Klondike.Game.Analytics;

namespace Klondike.Game.Tests.Analytics;

/// <summary>The services' data file: the shipped one reads clean, a bad field is named with its file and keeps its built-in value.</summary>
public class ServiceTunablesTests
{
    private static string Shipped()
    {
        // The resource is found by its exact name. A renamed or moved file gives null here, and
        // the reader's constructor then throws.
        using var stream = typeof(ServiceTunables).Assembly.GetManifestResourceStream("Klondike.Game.Content.Tunables.services.json")!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void TheShippedFileReadsWithoutAProblem()
    {
        var read = ServiceTunables.Parse(Shipped(), "services.json", out var problems);
        Assert.Empty(problems);
        Assert.Equal(ServiceTunables.Current, read);
    }

    [Theory]
    [InlineData("rewarded", "countdownSeconds", "\"five\"", "must be a number from 0.5 to 120")]
    [InlineData("rewarded", "countdownSeconds", "0", "must be a number from 0.5 to 120")]
    [InlineData("rewarded", "lowEndMemoryMb", "4095.5", "must be a whole number")]
    [InlineData("analytics", "rotateBytes", "-1", "must be a whole number")]
    [InlineData("reminders", "morningHour", "24", "must be a whole number from 0 to 23")]
    [InlineData("addresses", "privacyPolicy", "\"file:///etc/passwd\"", "must be an http or https address")]
    [InlineData("addresses", "projectPage", "\"https://example.org/ --new-window\"", "must be an http or https address")]
    [InlineData("addresses", "projectPage", "\"-https://example.org/\"", "must be an http or https address")]
    [InlineData("reminders", "todayHours", null, "is missing")]
    public void ABadFieldIsNamedWithItsFileAndKeepsItsBuiltInValue(string section, string field, string? value, string problem)
    {
        var json = JsonNode.Parse(Shipped())!;
        // A changed neighbour shows the rest of the file is still read.
        json["rewarded"]!["loadDelaySeconds"] = 3.5;
        // The value is JSON text, so "\"five\"" becomes a string and 24 a number; null takes the
        // field out altogether.
        if (value == null) json[section]!.AsObject().Remove(field);
        else json[section]![field] = JsonNode.Parse(value);

        var read = ServiceTunables.Parse(json.ToJsonString(), "services.json", out var problems);
        // Exactly one problem is allowed, so the changed neighbour must be accepted without a
        // complaint of its own.
        var line = Assert.Single(problems);
        Assert.StartsWith($"services.json: field '{section}.{field}' ", line);
        Assert.Contains(problem, line);
        Assert.Equal(3.5f, read.RewardedLoadDelaySeconds);
        // The shipped values are the built-in ones: all but the changed neighbour are as built in.
        Assert.Equal(new ServiceTunables() with { RewardedLoadDelaySeconds = 3.5f }, read);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    public void AFileThatIsNoObjectGivesEveryBuiltInValue(string json)
    {
        // "{" is broken JSON, while "[1, 2]" is well formed but an array; both must report a
        // problem rather than throw.
        var read = ServiceTunables.Parse(json, "services.json", out var problems);
        Assert.NotEmpty(problems);
        Assert.All(problems, p => Assert.StartsWith("services.json: ", p));
        Assert.Equal(new ServiceTunables(), read);
    }
}

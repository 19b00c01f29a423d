/*
 * Checks the static logger through the lines it leaves in a headless host's log. Most tests begin
 * with the helper that builds a host, gives it a configuration text and switches the logger on;
 * they then log or call setters and compare messages, levels and settings. The on/off switch is
 * static, so it outlives a single test and must be set before anything is logged.
 */
using Klondike.Engine;
using Klondike.Game.Debug;
using static Klondike.Game.Debug.DevLogger;

namespace Klondike.Game.Tests.Debug;

public class DevLoggerTests
{
    private static HeadlessHost Host(string? config)
    {
        var host = new HeadlessHost();
        host.Runtime.Services.Add(new DevLoggerConfigText(config));
        // The shipped-build test leaves this static switch off, so it is turned on here, whatever
        // ran before.
        IsActive = true;
        return host;
    }

    private const string Stars = """{"logStyle": "Stars", "textFormat": "Bold", "textColor": "Red", "textSize": "Large", "visibleLogTypes": ["Important"]}""";

    [Theory]
    [InlineData(null, LogCategory.Default, "hello")]
    [InlineData(LogStyle.Lines, LogCategory.Default, "////////////////////-------------------- hello --------------------////////////////////")]
    [InlineData(LogStyle.Stars, LogCategory.Not_Important, "////////////////////******************** hello ********************////////////////////")]
    public void LinesAreDecoratedWithTheirStyle(LogStyle? style, LogCategory category, string expected)
    {
        // With a null configuration no category is hidden, so even Not_Important prints, and a
        // null style leaves the text bare.
        var host = Host(null);
        Log("hello", style, category);
        Assert.Equal(expected, host.Log.Lines.Single().Message);
    }

    [Fact]
    public void TheConfigurationSetsTheStyleAndHidesCategories()
    {
        var host = Host(Stars);
        // Logged under the Default category, which Stars does not list as visible; the exact
        // comparison below fails if it is printed.
        Log("hidden");
        LogWarning("shown", category: LogCategory.Important);
        // An explicit Default style overrides the configured Stars, so 42 comes out bare, while
        // the warning above names no style and is decorated.
        LogError(42, LogStyle.Default, LogCategory.Important);
        Assert.Equal(
        [
            (LogLevel.Warning, "////////////////////******************** shown ********************////////////////////"),
            (LogLevel.Error, "42"),
        ], host.Log.Lines.Select(l => (l.Level, l.Message)));
        Assert.Equal((TextFormat.Bold, TextColor.Red, TextSize.Large), (CurrentFormat, CurrentTextColor, CurrentTextSize));
    }

    [Fact]
    public void SettersWriteBackIntoTheConfigurationUnlessItSetThem()
    {
        Host(Stars);
        var config = Config!;
        // With the flag true the configuration keeps its Stars; the same call with false then
        // writes Lines into it.
        SetLogStyle(LogStyle.Lines, setFromInspector: true);
        Assert.Equal(LogStyle.Stars, config._logStyle);
        SetLogStyle(LogStyle.Lines, setFromInspector: false);
        SetTextColor(TextColor.Green, false);
        SetVisibleLogCategory([LogCategory.Default]);
        Assert.Equal((LogStyle.Lines, TextColor.Green), (config._logStyle, config._textColor));
        Assert.Equal([LogCategory.Default], config._visibleLogTypes);

        // The list was just narrowed to one category, so a length of three shows that the reset
        // refilled it.
        ResetVisibleLogCategory();
        Assert.Equal(3, config._visibleLogTypes.Length);
        ResetAllSettings();
        Assert.Equal((LogStyle.Default, TextFormat.Default, TextColor.Default, TextSize.Default), (config._logStyle, config._textFormat, config._textColor, config._textSize));
        config._logStyle = LogStyle.Stars;
        config.ResetSettings();
        Assert.Equal(LogStyle.Default, config._logStyle);
    }

    [Theory]
    [InlineData("""{"logStyle": "Wavy", "textFormat": "Bold", "textColor": "Red", "textSize": "Large", "visibleLogTypes": []}""", "'logStyle'")]
    [InlineData("""{"logStyle": "Lines", "textFormat": "Bold", "textColor": "Red", "textSize": "Large", "visibleLogTypes": ["Loud"]}""", "'visibleLogTypes[0]'")]
    [InlineData("""{"logStyle": "Lines", """, "not valid JSON")]
    public void AMalformedConfigurationIsNamedAndIgnored(string json, string named)
    {
        // One bad value discards the whole configuration: the second row's valid Lines style is
        // not applied either, so "plain" is still logged undecorated.
        var host = Host(json);
        Log("plain");
        Assert.Null(Config);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(named) && l.Message.Contains("Dev Logger Config"));
        Assert.Contains(host.Log.Lines, l => l.Message == "plain");
    }

    [Fact]
    public void TheShippedConfigurationReadsAndTheShippedBuildPrintsNothing()
    {
        // Built without the helper, so no configuration text is supplied and Load has to find the
        // shipped one.
        var host = new HeadlessHost();
        Assert.NotNull(DevLoggerConfig.Load());
        IsActive = false;
        Log("quiet");
        Assert.DoesNotContain(host.Log.Lines, l => l.Message.Contains("quiet"));
    }
}

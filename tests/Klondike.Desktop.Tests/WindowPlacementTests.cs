using Klondike.Engine.Raylib;

namespace Klondike.Desktop.Tests;

/// <summary>The first window's size for a work area, and a kept place brought onto the monitors present now.</summary>
public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData(1920, 1040, 408, 884)]    // a full-HD screen under a panel: 85 % of the height, the portrait shape
    [InlineData(3840, 2120, 832, 1802)]   // 4K
    [InlineData(1366, 700, 360, 640)]     // a low laptop: never under the minimum
    [InlineData(1024, 600, 360, 600)]     // lower still: the minimum height would not fit, the area wins
    [InlineData(300, 500, 300, 500)]      // smaller than the minimum on both sides: the whole area
    public void TheFirstWindowIsAPortraitShapeAt85PercentOfTheUsableHeight(int areaWidth, int areaHeight, int width, int height) =>
        Assert.Equal((width, height), WindowPlacement.FirstSize(areaWidth, areaHeight));

    private static readonly (int X, int Y, int Width, int Height)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 2560, 1440)];

    [Theory]
    [InlineData(100, 50, 600, 900, 100, 50, 600, 900)]        // on the first monitor: kept as it was
    [InlineData(2000, 100, 1200, 800, 2000, 100, 1200, 800)]  // on the second: kept there
    [InlineData(1880, 10, 800, 700, 1880, 10, 800, 700)]      // across both, most of its top strip on the second: kept
    [InlineData(5000, 100, 800, 700, 560, 190, 800, 700)]     // on a monitor gone: centred on the first
    [InlineData(100, -50, 800, 700, 560, 190, 800, 700)]      // title bar above every monitor: centred
    [InlineData(50, 20, 3000, 2000, 50, 20, 1920, 1080)]      // larger than its monitor: shrunk to it
    [InlineData(50, 20, 120, 90, 50, 20, 360, 640)]           // below the minimum: grown to it
    public void AKeptPlaceIsBroughtOntoAMonitorPresentNow(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var placed = new WindowPlacement(x, y, w, h, FullScreen: true).ClampTo(TwoMonitors);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, FullScreen: true), placed);
    }

    [Fact]
    public void WithoutMonitorsOnlyTheMinimumApplies() =>
        Assert.Equal(new WindowPlacement(-10, -10, 360, 700, false), new WindowPlacement(-10, -10, 200, 700, false).ClampTo([]));
}

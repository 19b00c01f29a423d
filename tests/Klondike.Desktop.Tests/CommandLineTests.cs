namespace Klondike.Desktop.Tests;

/// <summary>Wrong options are refused with a message and exit code 2 before any window opens.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--exit-after needs a number", "--exit-after", "soon")]
    [InlineData("--width needs a whole number", "--width", "-3")]
    [InlineData("--pixel-ratio needs a number from 1 to 4", "--pixel-ratio", "9")]
    [InlineData("--screenshot needs --exit-after", "--screenshot", "x.png")]
    public void Wrong_options_give_a_message_and_exit_code_2(string message, params string[] args)
    {
        var (code, output) = DesktopApp.RunToEnd(TimeSpan.FromSeconds(20), args);
        Assert.Equal(2, code);
        Assert.Contains(message, output);
        Assert.Contains("Usage: Klondike", output);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_with_zero()
    {
        var (code, output) = DesktopApp.RunToEnd(TimeSpan.FromSeconds(20), "--help");
        Assert.Equal(0, code);
        Assert.Contains("--data-dir", output);
        Assert.Contains("--screenshot", output);
    }
}

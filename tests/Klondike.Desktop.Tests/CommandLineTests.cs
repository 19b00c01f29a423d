/*
 * Runs the desktop program to its end with a given command line and judges it by its exit code and
 * printed text alone. Both tests go through DesktopApp.RunToEnd, which gets a 20-second limit and
 * hands back the code and the output. A refused option must yield 2, while asking for help must
 * yield 0.
 */
namespace Klondike.Desktop.Tests;

/// <summary>Wrong options are refused with a message and exit code 2 before any window opens.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The first value of a row is the text to find in the output; the rest are the arguments. The
    /// row with 1, "2," and 3 shows that a deck may be spread over several arguments, as it is
    /// counted as 3 entries, while "--deck --width 450" shows that a following option is not taken
    /// as the deal.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--exit-after needs a number", "--exit-after", "soon")]
    [InlineData("--width needs a whole number", "--width", "-3")]
    [InlineData("--pixel-ratio needs a number from 1 to 4", "--pixel-ratio", "9")]
    [InlineData("--screenshot needs --exit-after", "--screenshot", "x.png")]
    [InlineData("--deck needs a deal", "--deck", "--width", "450")]
    [InlineData("--rewarded needs one or more of instant, low-end, fail-start, fail-load, not 'slow'", "--rewarded", "low-end,slow")]
    [InlineData("--rewarded needs one or more of instant, low-end, fail-start, fail-load", "--rewarded")]
    [InlineData("--deck is not a deal: a deck has 52 entries, this one has 3", "--deck", "1", "2,", "3")]
    [InlineData("--deck is not a deal: 'x' is not a deck entry", "--deck", "{1, 2, x}")]
    [InlineData("--deck is not a deal: entry 52 repeats 51 (QD)", "--deck", "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30,31,32,33,34,35,36,37,38,39,40,41,42,43,44,45,46,47,48,49,50,51,51")]
    [InlineData("--deck is not a deal: entry 52 is 53, not a number 1-52", "--deck", "1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 19 20 21 22 23 24 25 26 27 28 29 30 31 32 33 34 35 36 37 38 39 40 41 42 43 44 45 46 47 48 49 50 51 53")]
    [InlineData("--deck is not a deal: a deck that opens with '{' must close with '}'", "--deck", "{1, 2")]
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

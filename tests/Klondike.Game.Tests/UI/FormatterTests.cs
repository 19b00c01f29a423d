/*
 * Checks the helpers that turn seconds, time spans and the saved record into short display
 * strings. FormatTimeText is called on bare numbers, while the other tests first create a
 * HeadlessHost, because their texts depend on state: the chosen language or the DataManager's
 * record. A new host also makes the time formats be read afresh, so it has to come before the
 * language is set and the first text is asked for.
 */
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Tests.UI;

public class FormatterTests
{
    /// <summary>
    /// Minutes are not folded into hours: 3725 seconds are 62 × 60 + 5, so 62:05. A negative count
    /// shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(10, "0:10")]
    [InlineData(65, "1:05")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "62:05")]
    [InlineData(-5, "0:00")]
    public void FormatTimeTextShowsMinutesAndTwoDigitSeconds(int seconds, string expected) =>
        Assert.Equal(expected, StringHelper.FormatTimeText(seconds));

    /// <summary>
    /// Each larger form starts only past its unit, not at it: 60 minutes still read 60m 0s, and one
    /// second more gives 1h 0m with the second dropped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 59, false, "0m 59s")]
    [InlineData(0, 1, 0, 0, false, "60m 0s")]        // exactly an hour: minutes and seconds
    [InlineData(0, 1, 0, 1, false, "1h 0m")]
    [InlineData(1, 0, 0, 0, false, "24h 0m")]        // exactly a day: hours and minutes
    [InlineData(0, 0, 0, -3, false, "0m 0s")]        // a countdown past its end
    [InlineData(1, 0, 0, 1, false, "1d 0h")]
    [InlineData(3, 5, 40, 0, true, "Time left: 3d 5h")]
    public void GetTimeStringChoosesItsFormByTheLengthOfTheSpan(int days, int hours, int minutes, int seconds, bool prefix, string expected)
    {
        var host = new HeadlessHost();
        ChangeLocalizationLanguage(LocalizationLanguage.en_US);
        Assert.Equal(expected, TimeStringHandler.GetTimeString(new TimeSpan(days, hours, minutes, seconds), prefix));
    }

    [Fact]
    public void TheTimeFormatsStayInTheLanguageOfTheFirstTimeText()
    {
        var host = new HeadlessHost();
        ChangeLocalizationLanguage(LocalizationLanguage.ja);
        Assert.Equal("残り時間：2時間5分", TimeStringHandler.GetTimeString(new TimeSpan(2, 5, 0), true));
        ChangeLocalizationLanguage(LocalizationLanguage.de_DE);
        // The language is German by now, but the formats read for the Japanese text are still in
        // use.
        Assert.Equal("2時間5分", TimeStringHandler.GetTimeString(new TimeSpan(2, 5, 0), false));
        // A new run reads them again.
        var next = new HeadlessHost();
        ChangeLocalizationLanguage(LocalizationLanguage.de_DE);
        Assert.Equal("Noch 2 Std. 5 Min.", TimeStringHandler.GetTimeString(new TimeSpan(2, 5, 0), true));
    }

    [Theory]
    [InlineData(Difficulty.Easy, GameType.Draw_1, GameScoreType.Normal, "Easy_Deck", "E", "Draw_1", "D1", "N")]
    [InlineData(Difficulty.Medium, GameType.Draw_3, GameScoreType.Vegas, "Medium_Deck", "M", "Draw_3", "D3", "V")]
    [InlineData(Difficulty.Hard, GameType.Draw_1, GameScoreType.VegasCumulative, "Hard_Deck", "H", "Draw_1", "D1", "VC")]
    [InlineData(Difficulty.Random, GameType.Draw_3, GameScoreType.Normal, "Random_Deck", "R", "Draw_3", "D3", "N")]
    [InlineData(Difficulty.NotDefined, GameType.Draw_1, GameScoreType.Normal, "ERROR_DIFF", "ERR", "Draw_1", "D1", "N")]
    public void TheCurrentGamesShortNamesComeFromTheRecord(Difficulty difficulty, GameType type, GameScoreType score,
        string longDifficulty, string shortDifficulty, string longType, string shortType, string scoreLetter)
    {
        var host = new HeadlessHost();
        // DataManager.Inst is read on the next line, so the component is added first, inside the
        // runtime's Construct scope.
        using (host.Runtime.Construct()) new GameObject("DataManager").AddComponent<DataManager>();
        var record = DataManager.Inst!.PlayerData;
        (record.CurrentDifficulty, record.CurrentGameType, record.GameScoreType) = (difficulty, type, score);
        // True asks for the long name and false for the short one; NotDefined gives ERROR_DIFF or
        // ERR.
        Assert.Equal((longDifficulty, shortDifficulty), (StringHelper.GetCurrentDifficulty(true), StringHelper.GetCurrentDifficulty(false)));
        Assert.Equal((longType, shortType), (StringHelper.GetCurrentGameType(true), StringHelper.GetCurrentGameType(false)));
        Assert.Equal(scoreLetter, StringHelper.GetScoreType());
    }
}

using System.Text;
using Klondike.Engine;
using Klondike.Game.Localization;

namespace Klondike.Game.UI;

/// <summary>
/// Countdown texts ("2d 5h", "Time left: 3m 20s"). The four formats are read once in a run, the
/// first time a text is made, so they stay in the language of that moment.
/// </summary>
public static class TimeStringHandler
{
    public const string DayHourKey = "Time_Day_Hour";
    public const string HourMinuteKey = "Time_Hour_Minute";
    public const string MinuteSecondKey = "Time_Minute_Second";
    public const string PrefixKey = "Time_Left";

    /// <summary>
    /// Days and hours for a span longer than a day, else hours and minutes for one longer than an
    /// hour, else minutes and seconds; with <paramref name="addPrefix"/>, after the "Time_Left" text.
    /// </summary>
    public static string GetTimeString(TimeSpan timeSpan, bool addPrefix)
    {
        var state = Runtime.Current.GetSystem<Formats>();
        state.Read();
        var text = state.Builder.Clear();
        if (addPrefix) text.Append(state.Prefix);
        if (timeSpan > TimeSpan.FromDays(1)) text.Append(LocalizationManager.Format(state.DayHour, [timeSpan.Days, timeSpan.Hours]));
        // Whole hours and minutes, not the clock's parts: exactly a day is "24h 0m", exactly an hour "60m 0s".
        else if (timeSpan > TimeSpan.FromHours(1)) text.Append(LocalizationManager.Format(state.HourMinute, [(int)timeSpan.TotalHours, timeSpan.Minutes]));
        else text.Append(LocalizationManager.Format(state.MinuteSecond, [Math.Max(0, (int)timeSpan.TotalMinutes), Math.Max(0, timeSpan.Seconds)]));
        return text.ToString();
    }

    /// <summary>The formats of one run and the builder the texts are made in.</summary>
    internal sealed class Formats
    {
        private bool _read;
        public string DayHour = "{0}:{1}", HourMinute = "{0}:{1}", MinuteSecond = "{0}:{1}", Prefix = "";
        public readonly StringBuilder Builder = new();

        public void Read()
        {
            if (_read) return;
            _read = true;
            try
            {
                DayHour = LocalizationManager.GetLocalizedText(DayHourKey);
                HourMinute = LocalizationManager.GetLocalizedText(HourMinuteKey);
                MinuteSecond = LocalizationManager.GetLocalizedText(MinuteSecondKey);
                Prefix = LocalizationManager.GetLocalizedText(PrefixKey);
            }
            catch (LocalizationException e)
            {
                // Plain numbers rather than no countdown at all.
                EngineLog.Warning($"Time formats fall back to numbers: {e.Message}");
            }
        }
    }
}

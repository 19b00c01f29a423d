using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.Daily;

/// <summary>One cell of a calendar grid: a day's number on the look of its state (open, selected, solved, still to come).</summary>
public sealed class CalendarObject : Component
{
    public CalendarDay? DayData { get; private set; }
    public GameObject DayPanel = null!;
    public GameObject PassedDayIcon = null!;
    public GameObject SelectedDayIcon = null!;
    public GameObject CompletedDayIcon = null!;
    public GameObject NextDayIcon = null!;
    public Label DayText = null!;
    public Color _nextDayTextColor = new(1, 1, 1, 0.5f);
    public Color _dayTextColor = Color.White;
    public Color _completedDayTextColor = Color.Black;
    /// <summary>The mark of today's cell.</summary>
    public GameObject? TodayIcon;
    public CanvasGroup Group = null!;
    public Button Button = null!;

    public bool HasSolved => DayData?.HasSolved ?? false;
    public int Score => DayData?.Score ?? -1;
    public int Move => DayData?.Move ?? -1;
    public int Time => DayData?.Time ?? -1;

    /// <summary>A day that can be chosen: open, won or not.</summary>
    public bool IsPlayable => DayData is { State: not ChallengeDayState.Next };

    public void SetDate(int date, CalendarDay day, bool isToday = false)
    {
        TodayIcon?.SetActive(isToday);
        DayData = day;
        DayText.Text = date.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PassedDayIcon.SetActive(day.State == ChallengeDayState.Passed);
        CompletedDayIcon.SetActive(day.State == ChallengeDayState.Completed);
        NextDayIcon.SetActive(day.State == ChallengeDayState.Next);
        SelectedDayIcon.SetActive(false);
        DayText.Color = day.State switch
        {
            ChallengeDayState.Next => _nextDayTextColor,
            ChallengeDayState.Completed => _completedDayTextColor,
            _ => _dayTextColor,
        };
        Group.Alpha = day.State == ChallengeDayState.Next ? 0.5f : 1f;
        Button.Interactable = day.State != ChallengeDayState.Next;
        DayPanel.SetActive(true);
        GameObject.SetActive(true);
    }

    /// <summary>A press: only a playable day reports itself to the scene's calendar; days still to come ignore it.</summary>
    public void OnPressed()
    {
        if (!IsPlayable) return;
        DailyChallengeInitializer.Inst?.Calendar?.SetSelectedDay(this);
    }

    /// <summary>Shows or hides the selection look; a day not won shows its open look when not selected.</summary>
    public void SetSelected(bool selected)
    {
        SelectedDayIcon.SetActive(selected);
        if (DayData != null && !DayData.HasSolved) PassedDayIcon.SetActive(!selected);
    }
}

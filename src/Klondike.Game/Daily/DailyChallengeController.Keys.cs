using Klondike.Engine;

namespace Klondike.Game.Daily;

public sealed partial class DailyChallengeController
{
    /// <summary>
    /// The keyboard: the arrows move among the shown month's playable days (a row up or down, a day
    /// left or right), Page Up and Page Down switch month, Enter plays. While the badge screen is on
    /// top, its own keys apply.
    /// </summary>
    protected override void Update()
    {
        if (_closing || !Group.Interactable) return;
        if (_badgeDisplayerScreen != null && _badgeDisplayerScreen.IsShown) return;
        if (Input.GetKeyDown(KeyCode.PageUp) && PreviousMonthButton.Interactable) OnPreviousMonthPressed(true);
        else if (Input.GetKeyDown(KeyCode.PageDown) && NextMonthButton.Interactable) OnNextMonthPressed(true);
        else if (Input.GetKeyDown(KeyCode.Return) && !UI.ScreenFocus.HoldsKeys) OnPlayButtonPressed();
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) MoveSelection(-1);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) MoveSelection(1);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) MoveSelection(-7);
        else if (Input.GetKeyDown(KeyCode.DownArrow)) MoveSelection(7);
    }

    /// <summary>Moves the selection by <paramref name="step"/> cells, on to the next playable day that way; nothing when there is none.</summary>
    public void MoveSelection(int step)
    {
        var cells = _selectedMonthIndex == 0 ? PreviousMonthObjects : CurrentMonthObjects;
        var from = SelectedDay == null ? -1 : Array.IndexOf(cells, SelectedDay);
        if (from < 0)
        {
            var first = FirstPlayable(cells);
            if (first != null) SetSelectedDay(first);
            return;
        }
        var stride = Math.Abs(step) == 7 ? step : Math.Sign(step);
        for (var i = from + stride; i >= 0 && i < cells.Length; i += stride)
        {
            if (!cells[i].GameObject.ActiveSelf || !cells[i].IsPlayable) continue;
            SetSelectedDay(cells[i]);
            return;
        }
    }
}

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    public const float HintReminderDelay = 8f;

    /// <summary>Re-arms the idle reminder (after every change of the table and when a drag ends).</summary>
    public void StartHintInvoke()
    {
        if (TimePassedInSeconds == 0) return;
        CancelInvoke(nameof(ShowHintButtonReminder));
        // The reminder waits for the player, so it waits real seconds at any animation speed.
        Invoke(nameof(ShowHintButtonReminder), HintReminderDelay * Math.Max(1f, Engine.Time.TimeScale));
    }

    public void CancelHintInvoke()
    {
        CanvasCont.SetHintButtonAnimation(false);
        HintCont?.ResetHintOnStateChange();
        CancelInvoke(nameof(ShowHintButtonReminder));
    }

    private void ShowHintButtonReminder()
    {
        if (_gameFinished) return;
        if (!Record.IsAutoHintActive || HintCont == null) CanvasCont.SetHintButtonAnimation(true);
        else HintCont.FindHintCard(true, true);
    }
}

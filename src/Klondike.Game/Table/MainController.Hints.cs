namespace Klondike.Game.Table;

public sealed partial class MainController
{
    public const float HintReminderDelay = 8f;

    /// <summary>Re-arms the idle reminder (after every change of the table and when a drag ends).</summary>
    public void StartHintInvoke()
    {
        if (TimePassedInSeconds == 0) return;
        CancelInvoke(nameof(ShowHintButtonReminder));
        Invoke(nameof(ShowHintButtonReminder), HintReminderDelay);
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

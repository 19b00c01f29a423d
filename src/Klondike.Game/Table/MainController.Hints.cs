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
        if (!Record.IsAutoHintActive || HintShower == null) CanvasCont.SetHintButtonAnimation(true);
        else HintShower(true, true);
    }

    /// <summary>Shows a hint by itself (the hint search plugs in here; until then the button blinks).</summary>
    public Action<bool, bool>? HintShower;
}

using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;

namespace Klondike.Game.UI;

/// <summary>
/// A message with one or two answers. The actions set for a showing run once, for the answer
/// given, and are forgotten when it closes, so the next showing sets its own.
/// </summary>
public class UserInformer : Component
{
    public CanvasGroup Group = null!;
    public Transform Panel = null!;
    public Label? _infoText;
    protected bool _closeWithAnimation = true;
    private Action? _onClosedNegative;
    private Action? _onClosedPositive;
    private List<Action?>? _onClosedActionsNegative;
    private List<Action?>? _onClosedActionsPositive;
    private bool _closing;
    private int _showings;

    public bool IsShown => GameObject.ActiveSelf && !_closing;

    public UserInformer SetInfo(string infoMessage)
    {
        if (_infoText != null) _infoText.Text = infoMessage;
        return this;
    }

    public UserInformer SetCloseAnimation(bool closeWithAnim)
    {
        _closeWithAnimation = closeWithAnim;
        return this;
    }

    public UserInformer SetActions(Action? actionNegative = null, Action? actionPositive = null,
        List<Action?>? actionsListNegative = null, List<Action?>? actionsListPositive = null)
    {
        _onClosedNegative = actionNegative;
        _onClosedPositive = actionPositive;
        _onClosedActionsNegative = actionsListNegative;
        _onClosedActionsPositive = actionsListPositive;
        return this;
    }

    public virtual UserInformer Show()
    {
        _closing = false;
        _showings++;
        GameObject.SetActive(true);
        PopUpMotion.Open(Group, Panel);
        return this;
    }

    public void OnPositiveResponse() => Respond(_onClosedPositive, _onClosedActionsPositive);

    public void OnNegativeResponse() => Respond(_onClosedNegative, _onClosedActionsNegative);

    private void Respond(Action? single, List<Action?>? list)
    {
        if (_closing || !GameObject.ActiveSelf) return;
        // Forgotten before they run, so an action that shows this informer again keeps its new actions.
        ForgetActions();
        var showing = _showings;
        try
        {
            if (single != null) single();
            else if (list != null) foreach (var action in list) action?.Invoke();
        }
        catch (Exception e) { EngineLog.Exception(e, $"{GameObject.Name} answer"); }
        // An answer that showed this informer again has set up the next showing: leave that open.
        if (showing == _showings) CloseInformation();
    }

    /// <summary>Closes without an answer.</summary>
    public void CloseInformation()
    {
        if (_closing || !GameObject.ActiveSelf) return;
        ForgetActions();
        _closing = true;
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Pop_Up_Closed);
        if (_closeWithAnimation) PopUpMotion.Close(Group, Panel, DisableInformation);
        else DisableInformation();
    }

    public virtual void DisableInformation()
    {
        _closing = false;
        PopUpMotion.Kill(Group, Panel);
        GameObject.SetActive(false);
    }

    private void ForgetActions()
    {
        _onClosedNegative = null;
        _onClosedPositive = null;
        _onClosedActionsNegative = null;
        _onClosedActionsPositive = null;
    }
}

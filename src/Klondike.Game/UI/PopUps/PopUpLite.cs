/*
 * Takes a panel through open, closing and hidden: ClosePopUp plays the closing motion, whose
 * completion calls DisablePopUpAfterAnimation to switch the object off.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;

namespace Klondike.Game.UI;

/// <summary>A plain pop-up (guides, about us): it opens and closes with the pop-up motion.</summary>
public class PopUpLite : Component
{
    public CanvasGroup Group = null!;
    public Transform Panel = null!;
    public bool _closeWithAnimation = true;
    private bool _closing;

    /// <summary>
    /// False as soon as the closing motion starts, though the object stays active until it ends.
    /// </summary>
    public bool IsShown => GameObject.ActiveSelf && !_closing;

    public void ShowPopUp()
    {
        // Reopened in mid-close, the pop-up must accept a close again; ClosePopUp returns early
        // while this is set.
        _closing = false;
        GameObject.SetActive(true);
        PopUpMotion.Open(Group, Panel);
    }

    public void ClosePopUp()
    {
        if (_closing || !GameObject.ActiveSelf) return;
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Pop_Up_Closed);
        if (!_closeWithAnimation)
        {
            DisablePopUpAfterAnimation();
            return;
        }
        _closing = true;
        PopUpMotion.Close(Group, Panel, DisablePopUpAfterAnimation);
    }

    public void DisablePopUpAfterAnimation()
    {
        _closing = false;
        PopUpMotion.Kill(Group, Panel);
        GameObject.SetActive(false);
    }
}

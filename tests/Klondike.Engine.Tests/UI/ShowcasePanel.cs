using Klondike.Engine;
using Klondike.Engine.Animation;

namespace Klondike.Engine.Tests.UI;

/// <summary>The showcase's pop-up: shown it plays its opening clip; closing plays the closing clip, whose last event hides it.</summary>
public sealed class ShowcasePanel : Component
{
    private bool _closing;

    public void Toggle()
    {
        if (!GameObject.ActiveSelf) { _closing = false; GameObject.SetActive(true); return; }
        if (_closing) return;
        _closing = true;
        GetComponent<Animator>()!.Play("Panel_Close");
    }

    /// <summary>Animation event at the end of the closing clip.</summary>
    public void DisablePopup()
    {
        _closing = false;
        GameObject.SetActive(false);
    }
}

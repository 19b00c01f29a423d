using Klondike.Engine;
using Klondike.Engine.Animation;

namespace Klondike.Desktop.Showcase;

/// <summary>The showcase's pop-up: shown it plays its opening clip; closing plays the closing clip, whose last event hides it.</summary>
internal sealed class ShowcasePanel : Component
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

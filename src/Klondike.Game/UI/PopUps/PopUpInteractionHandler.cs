using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// Makes its object a counted pop-up: while it is active the game clock stands and the table takes
/// no touches. It takes back only the count it gave, so a pop-up that was hidden twice, or that
/// outlives the screen it counted on, never lowers another pop-up's count. A pop-up with no button
/// to close it is refused a count: the table would be held with no way out.
/// </summary>
public sealed class PopUpInteractionHandler : Component
{
    private CanvasController? _countedOn;

    /// <summary>Plays the pop-up sound when it opens (off for panels that make their own sound).</summary>
    public bool PlaySound = true;

    /// <summary>
    /// Counted without a button of its own: only for the finished table's cover, which the game-end
    /// screens over it lead out of (their buttons start the next game).
    /// </summary>
    public bool LeadsOutThroughOtherScreens;

    public bool IsCounted => _countedOn != null;

    /// <summary>On screen: its object is active in the scene.</summary>
    public bool IsShown => this != null && GameObject.ActiveInHierarchy;

    /// <summary>The name the guard's log gives it.</summary>
    public string PopUpName => this == null ? "(destroyed)" : GameObject.Name;

    protected override void OnEnable()
    {
        if (_countedOn != null) return;
        var screen = MainController.Instance?.CanvasCont;
        if (screen == null) return;
        // A pop-up built during play is switched on before its buttons are made: it is judged at the end of the frame.
        if (!LeadsOutThroughOtherScreens && GetComponentInChildren<Button>() == null)
        {
            _judgeAtFrameEnd = true;
            return;
        }
        Count(screen);
    }

    private bool _judgeAtFrameEnd;

    private void Count(CanvasController screen)
    {
        _countedOn = screen;
        screen.SetPopUpCondition(true, this);
        if (PlaySound) SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Pop_Up_Enabled);
    }

    protected override void LateUpdate()
    {
        if (!_judgeAtFrameEnd) return;
        _judgeAtFrameEnd = false;
        var screen = MainController.Instance?.CanvasCont;
        if (screen == null || _countedOn != null) return;
        if (GetComponentInChildren<Button>() != null) Count(screen);
        else EngineLog.Error($"the pop-up '{GameObject.Name}' has no button to close it; it is not counted, so the table stays playable");
    }

    protected override void OnDisable()
    {
        _judgeAtFrameEnd = false;
        var screen = _countedOn;
        _countedOn = null;
        if (screen != null) screen.SetPopUpCondition(false, this);
    }
}

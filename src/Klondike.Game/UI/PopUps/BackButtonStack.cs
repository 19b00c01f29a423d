using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The back key (Escape) of the game scene: it closes the top-most open panel, or, with none open
/// and the table at rest, asks whether to leave. After a press it waits until a panel has closed
/// before it acts again, so a second press during a closing animation does nothing.
/// </summary>
[ExecutionOrder(-50)]
public sealed class BackButtonStack : SingletonInScene<BackButtonStack>
{
    private readonly List<GameObject> _stack = [];
    private bool _isBackActive = true;

    public int Count => _stack.Count;

    public GameObject? Top => _stack.Count == 0 ? null : _stack[^1];

    public void AddToStack(GameObject go)
    {
        _stack.Remove(go);
        _stack.Add(go);
        // A press that opened a panel instead of closing one (the privacy screen's leave question)
        // must not leave the key waiting for a close that never comes.
        _isBackActive = true;
    }

    public void RemoveFromStack(GameObject go)
    {
        _stack.Remove(go);
        _isBackActive = true;
    }

    protected override void Update()
    {
        if (_isBackActive && Input.GetKeyDown(KeyCode.Escape)) OnBackPressed();
    }

    /// <summary>What one press of the back key does.</summary>
    public void OnBackPressed()
    {
        _stack.RemoveAll(go => go == null || !go.ActiveInHierarchy);
        var main = MainController.Instance;
        // The touch blocker holds the back key too: what it covers must not be closed under it.
        if (main != null && main.CanvasCont.TouchBlockerShown) return;
        if (_stack.Count == 0)
        {
            // The focus ring on the bars goes first: the table has the keys again.
            if (ScreenFocus.Inst is { IsOnBars: true } focus)
            {
                focus.Disengage();
                return;
            }
            if (main != null && (main.CanvasCont.IsPopupActive || main.IsRevealCardActive || main.IsAutoCompleteActive || main.IsIntroActive)) return;
            main?.CanvasCont.ShowExitPopup();
            return;
        }
        var top = _stack[^1].GetComponent<BackStackObject>();
        if (top == null || !top.IsButtonInteractable) return;
        _isBackActive = false;
        top.InvokeButtonClick();
    }
}

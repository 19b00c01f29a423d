using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The desktop keys of the screens: Ctrl+N the new-game menu, F1 the guide, F5 a restart of the
/// deal (asked first), B the bottom bar down or up, D or Ctrl+D a draw from the stock. They act only on the bare
/// table at rest, as the buttons they stand for do.
/// </summary>
public sealed class ScreenShortcuts : Component
{
    public GameHud Hud = null!;
    public NewGameController Deals = null!;

    protected override void Update()
    {
        var main = MainController.Instance;
        if (main == null || main.CanvasCont.IsPopupActive || main.IsIntroActive) return;
        var ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (Input.GetKeyDown(KeyCode.F1)) main.CanvasCont.InstantiateHowToPlay();
        else if (ctrl && Input.GetKeyDown(KeyCode.N)) Hud.Menu.Open();
        else if (Input.GetKeyDown(KeyCode.F5) && !main.IsGameFinished) AskRestart();
        else if (Input.GetKeyDown(BottomPanelAnimator.SlideKey) && !ctrl) main.CanvasCont.PlayPanelAnimation();
        if (main.IsGameFinished || main.IsAutoCompleteActive || main.IsRevealCardActive || main.IsCardMoving) return;
        // D and Ctrl+D draw (Space draws through the table's own keys, H and Ctrl+H hint there).
        if (Input.GetKeyDown(KeyCode.D)) main.StockCont.GetNewCard(false);
    }

    private void AskRestart()
    {
        var ask = InformCanvas.Inst?.ConfirmPopup;
        if (ask == null) return;
        ask.SetTitle(ScreenText.Get("Restart_Title")).SetButtonTexts(ScreenText.Get("Restart"), ScreenText.Get("Cancel"));
        ask.SetInfo(ScreenText.Get("Restart_Info")).SetActions(actionPositive: Deals.RestartCurrentGame).Show();
    }
}

using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The menu's game-mode tabs: panel 0 holds normal scoring, panel 1 the two Vegas rules; each has a
/// restart button, pressable only on the panel of the game being played. The menu opens on that
/// panel every time.
/// </summary>
public sealed partial class NewGameMenu
{
    public RectTransform[] ModePanels = [];
    public Button[] ModeTabs = [];
    public Label[] ModeTabLabels = [];
    public Button[] RestartButtons = [];

    /// <summary>Restarts the deal being played (the deal service's restart).</summary>
    public Action? RestartRequested;

    private int _activePanel = -1;
    private int _initialPanel = -1;

    public int ActivePanel => _activePanel;

    /// <summary>The panel of a scoring choice (by <see cref="GameScoreType"/> value).</summary>
    private static int PanelOf(int scoreType) => scoreType == (int)GameScoreType.Normal ? 0 : 1;

    // As the menu opens: the panel of the record's scoring, its restart button live.
    private void SelectInitialPanel()
    {
        _initialPanel = PanelOf((int)(Record?.GameScoreType ?? GameScoreType.Normal));
        for (var i = 0; i < RestartButtons.Length; i++) RestartButtons[i].Interactable = i == _initialPanel;
        _activePanel = -1;
        ShowPanel(_initialPanel);
    }

    /// <summary>A tab pressed: its panel shows, and a scoring of that panel is chosen.</summary>
    public void OnPanelButtonPressed(int panelIndex)
    {
        if ((uint)panelIndex >= (uint)ModePanels.Length || panelIndex == _activePanel) return;
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Tab_Selected);
        ShowPanel(panelIndex);
        if (PanelOf(Chosen(ScoreOptions)) != panelIndex)
        {
            // The record's own Vegas rule when it has one, else plain Vegas.
            var recorded = (int)(Record?.GameScoreType ?? GameScoreType.Normal);
            var pick = panelIndex == 0 ? (int)GameScoreType.Normal : PanelOf(recorded) == 1 ? recorded : (int)GameScoreType.Vegas;
            ChooseScore(pick);
            ShowChoices();
        }
    }

    private void ShowPanel(int index)
    {
        _activePanel = index;
        for (var i = 0; i < ModePanels.Length; i++)
        {
            var shown = i == index;
            ModePanels[i].GameObject.SetActive(shown);
            ModeTabs[i].Interactable = !shown;
            ModeTabLabels[i].Color = shown ? GameHud.ButtonText : GameHud.Cream;
        }
    }

    /// <summary>The restart button: the same deal again, from its start.</summary>
    public void Restart()
    {
        if (!_counted || _closing) return;
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Toggle);
        Group.Interactable = false;
        RestartRequested?.Invoke();
    }
}

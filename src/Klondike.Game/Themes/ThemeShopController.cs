using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Progression;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>The theme shop: three tabs (backgrounds, card backs, card designs) and the random-background switch.</summary>
public sealed class ThemeShopController : Component
{
    public ThemePack Pack = null!;
    public ThemeShopPanel[] _shopPanels = [];
    public Button[] _tabButtons = [];
    public int _activePanelIndex;
    public CustomToggle? RandomBackgroundToggle;
    public PopUpLite PopUp = null!;

    public ThemeShopPanel ActivePanel => _shopPanels[_activePanelIndex];

    /// <summary>The menu's entry: the shop opens on the tab it was left at.</summary>
    public void Open()
    {
        if (PopUp.IsShown) return;
        PopUp.ShowPopUp();
        // Built by Start on the first opening; later openings bring the open tab up to date.
        if (ActivePanel.IsInitialized) ActivePanel.OnPanelShownAgain();
    }

    protected override void Start()
    {
        OnPanelButtonPressed(_activePanelIndex);
        RandomBackgroundToggle?.InitializeToggle(DataManager.Inst?.PlayerData.RandomBackground ?? false, on =>
        {
            if (DataManager.Inst is { } data) data.PlayerData.RandomBackground = on;
        });
    }

    public void OnPanelButtonPressed(int panelIndex)
    {
        if (panelIndex < 0 || panelIndex >= _shopPanels.Length) return;
        if (panelIndex != _activePanelIndex)
        {
            _shopPanels[_activePanelIndex].GameObject.SetActive(false);
            _tabButtons[_activePanelIndex].Interactable = true;
            _activePanelIndex = panelIndex;
            SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Tab_Selected);
        }
        var panel = _shopPanels[panelIndex];
        panel.GameObject.SetActive(true);
        _tabButtons[panelIndex].Interactable = false;
        if (!panel.IsInitialized) panel.InitializePanel(Pack.GetTheme(panel.PanelType));
        else panel.OnPanelShownAgain();
    }

    /// <summary>A custom picture was made: the open tab's -1 cell shows it and is chosen.</summary>
    public void OnCustomBackgroundSelected(Sprite customBackground)
    {
        var panel = ActivePanel;
        if (!panel.IsInitialized) return;
        if (!panel.Items.Any(t => t.ItemId == Constants.CUSTOM_BG_ID)) return;
        panel.SetCustomBackground(customBackground);
        ThemeEvents.Achievement(AchievementType.Custom_Theme);
    }

    public void OnCollectableCardUnlocked() => _shopPanels.FirstOrDefault(p => p.PanelType == ThemeType.Card_Design)?.OnThemeItemCardCollected();
}

/*
 * Fills one shop cell from a ThemeInfo and passes its button presses to the owning ThemeShopPanel.
 * InitializeThemeItem comes first; for collectables, InitializeCollectableThemeItem must follow
 * it, because the first call hides the panel that the second shows. An icon not made yet is
 * painted through ArtQueue, and Update polls that task and puts the result on the cell from the
 * component's own update.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>One cell of a shop grid: a theme's icon, whether it is in use, and a collectable's count.</summary>
public sealed class ThemeItem : Component
{
    public GameObject? InUsePanel;
    public GameObject? CanUsePanel;
    public GameObject? InfoText;
    public GameObject? CollectablePanel;
    public GameObject? CollectableIncompletePanel;
    public GameObject? EventIcon;
    public Image? Icon;
    public Label? CardCountText;

    public int ItemIndex { get; private set; }
    public int ItemId { get; private set; }
    public ThemeCategory ItemCategory { get; private set; }
    public ThemeInfo? Theme { get; private set; }
    public ThemeShopPanel? Panel { get; private set; }

    /// <summary>
    /// Null when no painting is awaited; SetItemIcon and a failed painting both clear it.
    /// </summary>
    private Task<Sprite?>? _iconPainting;

    /// <summary>The icon being painted on a worker, if any (tests wait for it).</summary>
    public Task<Sprite?>? IconPainting => _iconPainting;

    public void InitializeThemeItem(ThemeInfo themeInfo, ThemeShopPanel shopPanel, bool isSelected, int itemIndex)
    {
        Theme = themeInfo;
        Panel = shopPanel;
        ItemIndex = itemIndex;
        ItemId = themeInfo.Id;
        ItemCategory = themeInfo.Category;
        GameObject.Name = $"ThemeItem_{themeInfo.Type}_{themeInfo.Id}";
        // A design's icon is three whole cards painted: a grid of them is painted on workers, so
        // opening a tab never holds a frame up; each cell shows its icon when it is ready.
        if (themeInfo.IsShopIconMade) SetItemIcon(themeInfo.ShopIcon);
        else
        {
            // Blanks the cell before the task is stored: SetItemIcon clears _iconPainting, so the
            // reverse order would lose the new painting.
            SetItemIcon(null);
            _iconPainting = ArtQueue.Paint(() => themeInfo.ShopIcon);
        }
        EventIcon?.SetActive(themeInfo.Category == ThemeCategory.Event);
        InfoText?.SetActive(themeInfo.Id == Constants.CUSTOM_BG_BUTTON_ID);
        CollectablePanel?.SetActive(false);
        SetUseCondition(isSelected);
    }

    public void InitializeCollectableThemeItem(bool isCollected, int count)
    {
        CollectablePanel?.SetActive(true);
        CollectableIncompletePanel?.SetActive(!isCollected);
        // Written only while incomplete, so 17 cards give "17/52"; a finished design leaves the
        // label's text untouched.
        if (!isCollected && CardCountText != null) CardCountText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/52", count);
    }

    public void SetUseCondition(bool inUse)
    {
        InUsePanel?.SetActive(inUse);
        CanUsePanel?.SetActive(!inUse);
    }

    public void SetItemIcon(Sprite? newIcon)
    {
        // Drops any painting still awaited, so a late result can't replace the icon set here.
        _iconPainting = null;
        if (Icon != null)
        {
            Icon.Sprite = newIcon;
            Icon.Enabled = newIcon != null;
        }
    }

    protected override void Update()
    {
        // Returns both when nothing is awaited and while the painting still runs.
        if (_iconPainting is not { IsCompleted: true } done) return;
        if (done.IsFaulted)
        {
            EngineLog.Exception(done.Exception!, $"painting the shop icon of theme {ItemId}");
            // Cleared so the failure is logged once, not at every update; the icon stays hidden.
            _iconPainting = null;
            return;
        }
        SetItemIcon(done.Result);
    }

    /// <summary>The cell's button.</summary>
    public void OnUsePressed()
    {
        if (Panel == null || Theme == null) return;
        if (ItemCategory == ThemeCategory.Collectable)
        {
            var model = DataManager.Inst?.PlayerData.GetCollectableCardDesignModel(ItemId);
            if (model == null)
            {
                EngineLog.Warning($"Collectable theme with id {ItemId} not found.");
                return;
            }
            // An incomplete design opens its card view and is never marked in use.
            if (!model.IsCollected)
            {
                Panel.OnViewCardsPressed(Theme, this);
                return;
            }
        }
        // Marks only this cell; clearing the mark on the one used before is not done here.
        if (ItemId != Constants.CUSTOM_BG_BUTTON_ID) SetUseCondition(true);
        Panel.OnThemeItemUsePressed(ItemId, ItemIndex);
    }
}

/*
 * Fills one shop tab with cells, tracks which cell is in use, and carries a choice into the player
 * record and onto the table. InitializePanel must run first, because it fills the item list and
 * the two positions the other methods rely on. OnThemeItemUsePressed then saves and applies an id
 * and moves the marker. In the card-design tab the collectable cells are also sorted, with
 * complete designs first, when the tab is built, shown again or told of a newly collected card.
 */
using System.Globalization;
using Klondike.Engine;
using Klondike.Game.Progression;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>One tab of the theme shop: the grid of one kind of theme, built on its first opening.</summary>
public sealed class ThemeShopPanel : Component
{
    public ThemeType PanelType;
    /// <summary>Makes one grid cell under the grid content.</summary>
    public Func<Transform, ThemeItem> ItemTemplate = null!;
    public Transform GridContent = null!;
    /// <summary>The frame around the item in use; it follows the choice from cell to cell.</summary>
    public GameObject? SelectionMarker;
    public ThemeCollectionPopUpController? CollectionPopUp;
    public ThemeController Themes = null!;
    /// <summary>The -2 entry of the background tab and of the card-back tab: the custom-picture flow.</summary>
    public Action? CustomBackgroundPressed;
    public Action? CustomCardBackPressed;

    private readonly List<ThemeItem> _panelItems = [];
    /// <summary>
    /// The cell whose collection was opened last, null before the first; OnThemeItemCardCollected
    /// refreshes its count.
    /// </summary>
    private ThemeItem? _clickedCollectableItem;
    /// <summary>
    /// A position in _panelItems, not a theme id. It stays -1 after building when the chosen theme
    /// is missing or its cell is hidden.
    /// </summary>
    private int _activeItemIndex = -1;
    /// <summary>
    /// The position where a collectable entry follows a non-collectable one; while it is -1,
    /// OrderCollectables does nothing.
    /// </summary>
    private int _firstCollectableIndex = -1;

    public bool IsInitialized { get; private set; }
    public IReadOnlyList<ThemeItem> Items => _panelItems;
    public int ActiveItemIndex => _activeItemIndex;

    /// <summary>
    /// Looks the save up anew on every use. DataManager.Inst must exist by then: the ! only
    /// silences the compiler, and a null would throw here.
    /// </summary>
    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    public void InitializePanel(ThemeInfo[] themeInfos)
    {
        var record = Record;
        // The record keeps one chosen id per kind. It is matched against theme ids below, not
        // against positions in the list.
        var chosen = PanelType switch
        {
            ThemeType.Background => record.BackgroundIndex,
            ThemeType.Card_Back => record.DeckBgIndex,
            _ => record.DeckDesignIndex,
        };
        var session = SessionDataContainer.Inst;
        for (var i = 0; i < themeInfos.Length; i++)
        {
            var info = themeInfos[i];
            var item = ItemTemplate(GridContent);
            var hidden = false;
            // The custom entry has a picture only if the session has cached one. Without it the
            // cell is still created, but hidden, so positions in _panelItems keep matching the
            // catalogue and SetCustomBackground can reveal it later. The icon is put into info
            // before the cell receives it.
            if (info.Id == Constants.CUSTOM_BG_ID && PanelType != ThemeType.Card_Design)
            {
                var custom = PanelType == ThemeType.Background ? session?.CachedCustomBackgroundIcon : session?.CachedCustomCardBg;
                if (custom == null) hidden = true;
                else info.ShopIcon = custom;
            }
            item.InitializeThemeItem(info, this, info.Id == chosen, i);
            // With the categories Default, Default, Extra, Collectable, the test holds at i = 3,
            // the step from Extra to Collectable.
            if (i > 0 && themeInfos[i - 1].Category != ThemeCategory.Collectable && info.Category == ThemeCategory.Collectable) _firstCollectableIndex = i;
            // An event design not yet won gets a hidden cell, which OnPanelShownAgain only has to
            // switch on once the record lists the id.
            if (info.Category == ThemeCategory.Event && !record.RewardCardDesigns.Contains(info.Id)) hidden = true;
            if (info.Id == chosen && !hidden) _activeItemIndex = i;
            item.GameObject.SetActive(!hidden);
            _panelItems.Add(item);
        }
        // Runs after the loop because it needs the complete item list; it also gives the
        // collectable cells their card counts.
        if (PanelType == ThemeType.Card_Design) OrderCollectables();
        IsInitialized = true;
        PlaceMarker();
    }

    /// <summary>The card-design tab shown again: complete designs first, and event designs won since.</summary>
    public void OnPanelShownAgain()
    {
        if (!IsInitialized || PanelType != ThemeType.Card_Design) return;
        var won = Record.RewardCardDesigns;
        foreach (var item in _panelItems)
            if (item.ItemCategory == ThemeCategory.Event && won.Contains(item.ItemId)) item.GameObject.SetActive(true);
        OrderCollectables();
    }

    /// <summary>
    /// The collectable designs take the grid places from the first of them on: the complete ones
    /// first, then the incomplete, each group in catalogue order.
    /// </summary>
    public void OrderCollectables()
    {
        if (_firstCollectableIndex < 0) return;
        var record = Record;
        var collectables = _panelItems.Where(t => t.ItemCategory == ThemeCategory.Collectable).ToList();
        // A design without a model in the record yields null, which is not true, so it joins the
        // incomplete group. The two filters are exact opposites, so no cell is lost or listed
        // twice.
        var ordered = collectables.Where(t => record.GetCollectableCardDesignModel(t.ItemId)?.IsCollected == true)
            .Concat(collectables.Where(t => record.GetCollectableCardDesignModel(t.ItemId)?.IsCollected != true)).ToList();
        var first = _panelItems[_firstCollectableIndex].Transform.GetSiblingIndex();
        for (var i = 0; i < ordered.Count; i++)
        {
            ordered[i].Transform.SetSiblingIndex(first + i);
            SetCollectableThemeItem(ordered[i]);
        }
    }

    /// <summary>The siblings order of the grid's cells, as shown (tests read it).</summary>
    public IEnumerable<ThemeItem> ShownOrder() =>
        Enumerable.Range(0, GridContent.ChildCount).Select(i => GridContent.GetChild(i).GameObject.GetComponent<ThemeItem>())
            .Where(t => t != null && t.GameObject.ActiveSelf)!;

    public void SetCollectableThemeItem(ThemeItem themeItem)
    {
        var model = Record.GetCollectableCardDesignModel(themeItem.ItemId);
        // A missing model is logged and the cell left as it was, so a caller's loop goes on to the
        // next design.
        if (model == null)
        {
            EngineLog.Warning($"Collectable theme with id {themeItem.ItemId} not found.");
            return;
        }
        themeItem.InitializeCollectableThemeItem(model.IsCollected, model.CollectedCards.Count);
    }

    public void OnThemeItemUsePressed(int itemId, int itemIndex)
    {
        var record = Record;
        switch (PanelType)
        {
            // The two -2 cases return before anything is written, so the button's id is not saved
            // as the chosen background or card back, and the marker stays where it was.
            case ThemeType.Background when itemId == Constants.CUSTOM_BG_BUTTON_ID:
                CustomBackgroundPressed?.Invoke();
                ThemeEvents.Custom("custom_background");
                ThemeEvents.Design("Theme_Custom_BG");
                ThemeEvents.Achievement(AchievementType.Select_Theme);
                return;
            case ThemeType.Card_Back when itemId == Constants.CUSTOM_BG_BUTTON_ID:
                CustomCardBackPressed?.Invoke();
                ThemeEvents.Custom("custom_card_back");
                ThemeEvents.Design("Theme_Custom_Card");
                ThemeEvents.Achievement(AchievementType.Select_Theme);
                return;
            case ThemeType.Background:
                record.BackgroundIndex = itemId;
                Themes.ChangeBackground(itemId);
                ThemeEvents.Custom("theme_select", "theme", Format("background_{0}", itemId));
                ThemeEvents.Design(Format("Theme_Select_BG:{0}", itemId));
                break;
            case ThemeType.Card_Back:
                record.DeckBgIndex = itemId;
                Themes.ChangeDeckBackground(itemId);
                ThemeEvents.Custom("theme_select", "theme", Format("card_back_{0}", itemId));
                ThemeEvents.Design(Format("Theme_Select_CardBack:{0}", itemId));
                break;
            default:
                record.DeckDesignIndex = itemId;
                Themes.ChangeDeckDesign(itemId, initialize: false);
                ThemeEvents.Custom("theme_select", "theme", Format("card_design_{0}", itemId));
                ThemeEvents.Design(Format("Theme_Select_CardDesign:{0}", itemId));
                break;
        }
        // By now the choice has been saved and applied, so pressing the item already in use
        // applies it again but gives no sound, marker move or achievement event.
        if (itemIndex == _activeItemIndex) return;
        // The range check covers -1, when no earlier cell needs its in-use state cleared.
        if (_activeItemIndex >= 0 && _activeItemIndex < _panelItems.Count) _panelItems[_activeItemIndex].SetUseCondition(false);
        _activeItemIndex = itemIndex;
        PlaceMarker();
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Theme_Selected);
        ThemeEvents.Achievement(AchievementType.Select_Theme);
    }

    private void PlaceMarker()
    {
        if (SelectionMarker == null) return;
        // Hidden first, so that an invalid position leaves no marker on a cell that is not in use.
        SelectionMarker.SetActive(false);
        if (_activeItemIndex < 0 || _activeItemIndex >= _panelItems.Count) return;
        // Without worldPositionStays the marker keeps its local layout and stretches to the new
        // cell, whatever that cell's size.
        SelectionMarker.Transform.SetParent(_panelItems[_activeItemIndex].Transform, worldPositionStays: false);
        SelectionMarker.Transform.SetAsLastSibling();
        SelectionMarker.SetActive(true);
    }

    /// <summary>A new custom picture: the -1 cell shows it and is chosen.</summary>
    public void SetCustomBackground(Sprite customBg)
    {
        var item = _panelItems.FirstOrDefault(t => t.ItemId == Constants.CUSTOM_BG_ID);
        if (item == null) return;
        if (item.Theme != null) item.Theme.ShopIcon = customBg;
        item.SetItemIcon(customBg);
        // InitializePanel may have hidden this cell for want of a picture, so it is shown before
        // being pressed on the player's behalf.
        item.GameObject.SetActive(true);
        item.OnUsePressed();
    }

    public void OnViewCardsPressed(ThemeInfo themeInfo, ThemeItem themeItem)
    {
        _clickedCollectableItem = themeItem;
        CollectionPopUp?.InitializeView(themeInfo, this);
    }

    /// <summary>A card of the open collection was unlocked: its cell's count and the order follow.</summary>
    public void OnThemeItemCardCollected()
    {
        if (_clickedCollectableItem != null) SetCollectableThemeItem(_clickedCollectableItem);
        OrderCollectables();
    }

    /// <summary>
    /// The invariant culture keeps ids in event names alike in every language, minus sign included:
    /// -1 gives "background_-1".
    /// </summary>
    private static string Format(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);
}

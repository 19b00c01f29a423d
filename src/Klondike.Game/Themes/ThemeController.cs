using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>Applies the chosen background, card back and card design to the table.</summary>
public sealed class ThemeController : Component
{
    public ThemePack Pack = null!;
    public SpriteRenderer BackgroundRenderer = null!;
    public GameObject? TableLogo;
    private float _backgroundInitialScale = 1f;

    public ThemePack ThemePack => Pack;

    private readonly List<(int ThemeId, Sprite? ShopIcon)> _unlockedDesigns = [];

    /// <summary>Raised with a design the player has just completed, when its pop-up should show.</summary>
    public event Action<int, Sprite?>? CardDesignUnlocked;

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    /// <summary>Called by the game controller once the 52 cards exist.</summary>
    public void SetThemesOnStart()
    {
        _backgroundInitialScale = BackgroundRenderer.Transform.LocalScale.X;
        var record = Record;
        AddMissingCollectableModels(record, Pack);
        if (record.RandomBackground) record.BackgroundIndex = Pack.GetRandomBackground();
        ChangeBackground(record.BackgroundIndex);
        ChangeDeckDesign(record.DeckDesignIndex, initialize: true);
    }

    public void ChangeBackground(int backgroundId)
    {
        BackgroundRenderer.Sprite = Pack.GetBackground(backgroundId);
        // The window may have been resized since the start: the camera fit knows the scale for the view now.
        var s = References.Inst?.CameraAdjuster is { } fit ? fit.BackgroundScale : _backgroundInitialScale;
        BackgroundRenderer.Transform.LocalScale = new Vector3(s, s, 1);
        TableLogo?.SetActive(backgroundId == 0);
    }

    public void ChangeDeckDesign(int cardDesignId, bool initialize)
    {
        if (SessionDataContainer.Inst?.GameEnded == true) return;
        var main = MainController.Instance;
        if (main == null) return;
        var design = Pack.GetCardDesign(cardDesignId);
        var back = initialize ? Pack.GetCardBack(Record.DeckBgIndex) : null;
        foreach (var card in main.Cards)
        {
            if (card == null) continue;
            card.SetCardTheme(design);
            if (initialize) card.SetCardBackTheme(back);
        }
    }

    public void ChangeDeckBackground(int cardBackId)
    {
        if (SessionDataContainer.Inst?.GameEnded == true) return;
        var main = MainController.Instance;
        if (main == null) return;
        var back = Pack.GetCardBack(cardBackId);
        foreach (var card in main.Cards) card?.SetCardBackTheme(back);
    }

    /// <summary>Every collectable card design of the catalogue gets its progress model in the record.</summary>
    public static void AddMissingCollectableModels(PlayerSaveData record, ThemePack pack)
    {
        foreach (var t in pack.GetThemeInfoByCategory(ThemeType.Card_Design, ThemeCategory.Collectable))
            if (record.GetCollectableCardDesignModel(t.Id) == null) record.CollectableCardDesigns.Add(new CollectableCardDesignModel(t.Id));
    }

    /// <summary>Queues the pop-up of a design just completed; it shows after the screen that gave it closes.</summary>
    public void SetCardDesignUnlockedPopup(int themeId, Sprite? shopIcon) => _unlockedDesigns.Add((themeId, shopIcon));

    public bool HasUnlockedDesignPopup => _unlockedDesigns.Count > 0;

    /// <summary>Shows the first queued design pop-up, if any.</summary>
    public void ShowCardDesignUnlockedPopup()
    {
        if (_unlockedDesigns.Count == 0) return;
        var (id, icon) = _unlockedDesigns[0];
        _unlockedDesigns.RemoveAt(0);
        CardDesignUnlocked?.Invoke(id, icon);
    }
}

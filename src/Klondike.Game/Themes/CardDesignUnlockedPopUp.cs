using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>
/// The news of a card design just won (from the collection chest or the road event): its icon,
/// a button that puts it on the cards, and a close button. It destroys itself once closed.
/// </summary>
public sealed class CardDesignUnlockedPopUp : GeneralPopup
{
    public Image? _designIcon;
    public ThemeController? Themes;
    private int _themeId;

    public int ThemeId => _themeId;

    public void Initialize(int themeId, Sprite? themeIcon)
    {
        _themeId = themeId;
        if (_designIcon != null) _designIcon.Sprite = themeIcon;
    }

    /// <summary>The use button: the design becomes the chosen one and goes on the cards.</summary>
    public void SetTheme()
    {
        if (DataManager.Inst is not { } data) return;
        data.PlayerData.DeckDesignIndex = _themeId;
        Themes?.ChangeDeckDesign(_themeId, initialize: false);
    }

    public override UserInformer Show()
    {
        Transform.SetAsLastSibling();
        return base.Show();
    }

    protected override void OnDisable()
    {
        // Closed (or its scene ends): a pop-up is made for each design won, and never shown twice.
        Destroy(GameObject);
    }
}

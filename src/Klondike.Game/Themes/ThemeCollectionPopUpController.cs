using Klondike.Engine;
using Klondike.Game.Ads;
using Klondike.Game.Progression;
using Klondike.Game.Save;

namespace Klondike.Game.Themes;

/// <summary>Opens a collectable design's 52-card view and unlocks a card through the rewarded screen.</summary>
public sealed class ThemeCollectionPopUpController : Component
{
    /// <summary>Makes a collection view under the given parent.</summary>
    public Func<Transform, ThemeCollectionView> ViewTemplate = null!;
    public Transform ViewParent = null!;
    /// <summary>The collection canvas's reference pixels per unit (card icons are measured in it).</summary>
    public float ReferencePixelsPerUnit = 100f;
    public ThemeShopController? Shop;

    private ThemeCollectionView? _openView;

    public ThemeCollectionView? OpenView => _openView;

    public void InitializeView(ThemeInfo themeInfo, ThemeShopPanel? panel = null)
    {
        if (_openView != null) Destroy(_openView.GameObject);
        _openView = ViewTemplate(ViewParent);
        _openView.InitializeView(themeInfo, ReferencePixelsPerUnit, this);
        _openView.Show();
    }

    public void OnAdsPressed(int cardId, CollectableCardDesignModel cardDesignModel)
    {
        if (AdRewardController.Inst is { } rewards) rewards.CollectCard(cardId, cardDesignModel, UnlockCard);
        else EngineLog.Warning("no rewarded service: the card stays locked");
    }

    /// <summary>
    /// The rewarded screen was watched to the end. The card is added once however often the reward
    /// arrives, and a view closed meanwhile is left alone.
    /// </summary>
    public void UnlockCard(int cardId, CollectableCardDesignModel cardDesignModel)
    {
        if (cardDesignModel.IsCollected || cardDesignModel.IsThisCardCollected(cardId) || (uint)cardId >= CollectableCardDesignModel.CARDS_IN_DESIGN) return;
        var completed = cardDesignModel.AddCollectedCard(cardId);
        var view = _openView;
        if (view != null && view.Model == cardDesignModel) view.OnCardCollected(cardId);
        Shop?.OnCollectableCardUnlocked();
        ThemeEvents.Custom("collection_card_ads", "theme_id", cardDesignModel.ThemeId);
        ThemeEvents.Design(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Collection_Card_Ads:{0}", cardDesignModel.ThemeId));
        if (completed) ProgressionEvents.DesignCollected(cardDesignModel.ThemeId);
    }

    internal void Forget(ThemeCollectionView view)
    {
        if (_openView == view) _openView = null;
    }
}

using System.Globalization;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>The 52 cards of a collectable design, the missing ones locked, with the count owned.</summary>
public sealed class ThemeCollectionView : Component
{
    /// <summary>The suits of a row, left to right: spades, hearts, clubs, diamonds (suit numbers).</summary>
    public static readonly int[] SuitOrder = [0, 2, 1, 3];

    public Func<Transform, CardUIObject> CardTemplate = null!;
    public Transform GridContent = null!;
    public Label? CardCountText;
    public PopUpLite PopUp = null!;

    private ThemeCollectionPopUpController? _controller;
    private readonly Dictionary<int, Action> _unlockSteps = [];
    private readonly List<CardUIObject> _cards = [];

    public CollectableCardDesignModel? Model { get; private set; }
    public IReadOnlyList<CardUIObject> Cards => _cards;

    public void InitializeView(ThemeInfo themeInfo, float referencePixelsPerUnit, ThemeCollectionPopUpController controller)
    {
        _controller = controller;
        Model = DataManager.Inst?.PlayerData.GetCollectableCardDesignModel(themeInfo.Id);
        UpdateCount();
        // Row by row from king down to ace, each row in the suit order above.
        for (var valueIndex = 12; valueIndex >= 0; valueIndex--)
        {
            foreach (var suit in SuitOrder)
            {
                var cardId = valueIndex + suit * 13;
                var card = CardTemplate(GridContent);
                card.SetView(this);
                card.SetCardUIObject(themeInfo.ArtIndex, cardId);
                if (Model == null || !Model.IsThisCardCollected(cardId)) card.EnableLockedPanel();
                _cards.Add(card);
            }
        }
    }

    public void Show() => PopUp.ShowPopUp();

    /// <summary>A locked card's button: its unlock step waits for the rewarded screen's end.</summary>
    public void OnAdsPressed(int cardId, Action completedAction)
    {
        if (Model == null || _controller == null) return;
        _unlockSteps[cardId] = completedAction;
        _controller.OnAdsPressed(cardId, Model);
    }

    /// <summary>A card was added to the design: the view closes when that completed it, else the card opens.</summary>
    public void OnCardCollected(int cardId)
    {
        if (Model == null) return;
        if (Model.IsCollected)
        {
            Close(at: 0f);
            return;
        }
        if (_unlockSteps.Remove(cardId, out var step)) step();
        else _cards.FirstOrDefault(c => c.CardId == cardId)?.OnCardCollected();
        UpdateCount();
    }

    public void OnCloseButtonPressed() => Close(at: 0.2f);

    private void Close(float at)
    {
        _controller?.Forget(this);
        _controller = null;
        if (at <= 0) Destroy(GameObject);
        else
        {
            PopUp.ClosePopUp();
            Destroy(GameObject, at);
        }
    }

    private void UpdateCount()
    {
        if (CardCountText == null) return;
        var count = Model == null ? 0 : Model.IsCollected ? CollectableCardDesignModel.CARDS_IN_DESIGN : Model.CollectedCards.Count;
        CardCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/52", count);
    }
}

using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Content.Art;

namespace Klondike.Game.Themes;

/// <summary>
/// One card of a collection view: the card face as the table draws it, and while the player does
/// not hold it, a locked cover whose button offers it for a rewarded wait.
/// </summary>
public sealed class CardUIObject : Component
{
    public GameObject? LockedPanel;
    public Image? FaceImage;

    private ThemeCollectionView? _view;
    private Task<Texture2D>? _painting;

    public int CardId { get; private set; }
    public bool IsLocked => LockedPanel != null && LockedPanel.ActiveSelf;

    public void SetView(ThemeCollectionView view) => _view = view;

    /// <summary>
    /// Shows card <paramref name="cardId"/> of a design (its art index). The whole face follows the
    /// table's card-face rule; it is painted on a worker, so opening the view never stalls a frame.
    /// </summary>
    public void SetCardUIObject(int designArt, int cardId)
    {
        CardId = cardId;
        LockedPanel?.SetActive(false);
        _painting = ArtQueue.Paint(() => DefaultArt.CardPreview(designArt, cardId));
    }

    /// <summary>The face painted (tests wait for it).</summary>
    public Task<Texture2D>? Painting => _painting;

    protected override void Update()
    {
        if (_painting is not { IsCompleted: true } done) return;
        _painting = null;
        if (done.IsFaulted)
        {
            EngineLog.Exception(done.Exception!, $"painting card {CardId} of a collection");
            return;
        }
        if (FaceImage == null) return;
        var tex = done.Result;
        FaceImage.Sprite = new Sprite(tex, new RectF(0, 0, tex.Width, tex.Height), new System.Numerics.Vector2(0.5f), 100f);
    }

    public void EnableLockedPanel() => LockedPanel?.SetActive(true);

    /// <summary>The locked card's button.</summary>
    public void OnAdsPressed() => _view?.OnAdsPressed(CardId, OnCardCollected);

    public void OnCardCollected() => LockedPanel?.SetActive(false);
}

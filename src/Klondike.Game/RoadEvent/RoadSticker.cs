using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Content.Art;
using Klondike.Game.UI;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// A sticker where the road or its page shows one: the coloured picture over its not-yet-earned
/// imprint, both the same picture. The road's nodes, its final node and the album page all draw
/// their stickers through this.
/// </summary>
public sealed class RoadSticker : Component
{
    public Image _enabledImage = null!;
    public Image _disabledImage = null!;

    public const float FillDelay = 0.3f, FillDuration = 0.5f, PopDuration = 0.2f;

    /// <summary>Both pictures show the sticker named <paramref name="sprite"/>.</summary>
    public void SetStickerVisuals(string sprite)
    {
        var art = StickerArt.Get(sprite);
        _enabledImage.Sprite = art;
        _disabledImage.Sprite = art;
    }

    /// <summary>The coloured picture exactly when collected, the imprint exactly when not.</summary>
    public void EnableStickerOnNode(bool isCollected)
    {
        _enabledImage.GameObject.SetActive(isCollected);
        _enabledImage.FillAmount = 1;
        _enabledImage.Transform.LocalScale = Vector3.One;
        _disabledImage.GameObject.SetActive(!isCollected);
    }

    /// <summary>The colour fills in from the bottom, the sticker pops, <paramref name="particle"/> shows, then <paramref name="callback"/>.</summary>
    public Sequence EnableStickerWithAnimation(GameObject? particle, Action callback)
    {
        _enabledImage.FillAmount = 0;
        _enabledImage.GameObject.SetActive(true);
        var seq = Sequence.Create().SetTarget(this);
        seq.AppendInterval(FillDelay);
        seq.Append(_enabledImage.FillAmountTo(1, FillDuration));
        seq.Append(_enabledImage.Transform.Scale(1.1f, PopDuration));
        seq.AppendCallback(() => particle?.SetActive(true));
        seq.Append(_enabledImage.Transform.Scale(1f, PopDuration));
        seq.AppendCallback(() =>
        {
            _disabledImage.GameObject.SetActive(false);
            callback();
        });
        return seq;
    }

    /// <summary>A sticker of <paramref name="size"/> units centred in <paramref name="parent"/>.</summary>
    public static RoadSticker Create(Transform parent, string name, float size)
    {
        var rect = GameHud.Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
        var sticker = rect.GameObject.AddComponent<RoadSticker>();
        sticker._disabledImage = RoadEventUi.Picture(RoadEventUi.Fill(rect.Transform, "Disabled"), HudArt.Dot, StickerArt.LockedTint);
        sticker._enabledImage = RoadEventUi.Picture(RoadEventUi.Fill(rect.Transform, "Enabled"), HudArt.Dot, Color.White);
        sticker._enabledImage.Type = ImageType.Filled;
        sticker._enabledImage.FillMethod = FillMethod.Vertical;
        return sticker;
    }
}

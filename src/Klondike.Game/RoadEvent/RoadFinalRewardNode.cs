/*
 * Shows the last stop of the road and switches it between unfinished and finished. Create builds
 * the plate, sticker and ring; SetVisuals must come next, because the finished look takes its
 * colour from the palette stored there. After that the owner either sets a state at once with
 * SetNotCompleted or SetCompleted, or plays the change with CompleteWithAnimation.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.RoadEvent;

/// <summary>The road's end: its final sticker on a plate that glows once the road is done.</summary>
public sealed class RoadFinalRewardNode : Component
{
    public RectTransform Rect = null!;
    public RoadSticker _sticker = null!;
    public Image _enabledBackground = null!;
    public RectTransform _particleEffect = null!;

    private static readonly Color PlateOff = new(1, 1, 1, 0.18f);
    private RoadPalette _palette;

    public RoadSticker Sticker => _sticker;
    public Image Background => _enabledBackground;

    public void SetVisuals(string stickerSprite, RoadPalette palette)
    {
        _palette = palette;
        _sticker.SetStickerVisuals(stickerSprite);
        // Hides the ring, which is only wanted during the completion animation.
        _particleEffect.GameObject.SetActive(false);
    }

    public void SetNotCompleted()
    {
        _enabledBackground.Color = PlateOff;
        _sticker.EnableStickerOnNode(false);
    }

    public void SetCompleted()
    {
        _enabledBackground.Color = _palette.Accent;
        _sticker.EnableStickerOnNode(true);
    }

    /// <summary>The sticker colours in with a swelling ring, then the plate lights and <paramref name="callback"/> runs.</summary>
    public void CompleteWithAnimation(Action callback)
    {
        // Size and colour are put back first because a run leaves the ring at 1.3 and fully faded;
        // a second run would otherwise start invisible.
        _particleEffect.Transform.LocalScale = new Vector3(0.7f);
        var ring = _particleEffect.GameObject.GetComponent<Image>()!;
        ring.Color = GameHud.Accent;
        _sticker.EnableStickerWithAnimation(_particleEffect.GameObject, () =>
        {
            // Join fades the ring during the same 0.6 seconds in which it grows, and the appended
            // callback hides it only after both.
            Sequence.Create().SetTarget(this).Append(_particleEffect.Transform.Scale(1.3f, 0.6f).SetEase(Ease.OutCubic)).Join(ring.Fade(0, 0.6f))
                .AppendCallback(() => _particleEffect.GameObject.SetActive(false));
            _enabledBackground.ColorTo(_palette.Accent, RoadSticker.PopDuration);
            // Runs as soon as the sticker reports back, while the ring and the plate's colour are
            // still moving, so callers must not take it as the end of all motion.
            callback();
        });
    }

    /// <summary>The road's end at the last stretch's end, at the top of <paramref name="content"/>.</summary>
    public static RoadFinalRewardNode Create(Transform content)
    {
        // EndPos counts up from the content's foot, but the node is anchored to its top, so the
        // height is subtracted: an end at 5000 in content 5200 high gives -200.
        var y = RoadNodeGroup.Last.EndPos - RoadNodeGroup.ContentHeight;
        var rect = GameHud.Rect(content, "FinalNode", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(250, 250));
        var node = rect.GameObject.AddComponent<RoadFinalRewardNode>();
        node.Rect = rect;
        node._enabledBackground = RoadEventUi.Picture(RoadEventUi.Fill(rect.Transform, "Plate"), HudArt.Dot, PlateOff);
        node._sticker = RoadSticker.Create(rect.Transform, "Sticker", 190);
        // Made last, so the ring is drawn over plate and sticker; at 280 it already reaches past
        // the 250 plate.
        node._particleEffect = GameHud.Rect(rect.Transform, "ParticleEffect", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(280, 280));
        RoadEventUi.Picture(node._particleEffect, HudArt.Ring, GameHud.Accent);
        node._particleEffect.GameObject.SetActive(false);
        return node;
    }
}

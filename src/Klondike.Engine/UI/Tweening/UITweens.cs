using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>
/// Tweens of interface elements, on the engine's generic tweens: anchored moves, fades of images,
/// labels and canvas groups, colours and image fill. Each tween is filed under the element it moves
/// and ends with it, so <c>TweenSystem.Kill(element)</c> stops it.
/// </summary>
public static class UITweens
{
    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static Tween AnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    public static Tween AnchorPosX(this RectTransform rect, float end, float duration) =>
        Tween.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration).SetTarget(rect);

    public static Tween AnchorPosY(this RectTransform rect, float end, float duration) =>
        Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration).SetTarget(rect);

    /// <summary>A hop of the anchored position, <paramref name="jumpPower"/> units high, <paramref name="numJumps"/> times.</summary>
    public static Tween AnchorJump(this RectTransform rect, Vector2 end, float jumpPower, int numJumps, float duration) =>
        Tween.Jump(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, jumpPower, numJumps, duration).SetTarget(rect);

    /// <summary>Grows or shrinks the size beyond the anchors (the whole size for a point-anchored element).</summary>
    public static Tween SizeDeltaTo(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration).SetTarget(rect);

    /// <summary>Fades an image's or a label's alpha, leaving its tint alone.</summary>
    public static Tween Fade(this Graphic graphic, float endAlpha, float duration) =>
        Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, endAlpha, duration).SetTarget(graphic);

    /// <summary>Tints an image or a label to <paramref name="end"/>, alpha included.</summary>
    public static Tween ColorTo(this Graphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    /// <summary>Fades a whole subtree through its canvas group.</summary>
    public static Tween Fade(this CanvasGroup group, float endAlpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>Runs a filled image's fill to <paramref name="end"/> (0 to 1).</summary>
    public static Tween FillAmountTo(this Image image, float end, float duration) =>
        Tween.To(() => image.FillAmount, f => image.FillAmount = f, end, duration).SetTarget(image);
}

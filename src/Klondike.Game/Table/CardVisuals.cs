using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Table;

/// <summary>The card's renderers, and how a design paints them.</summary>
public sealed class CardVisuals : Component
{
    public TextRenderer ValueTextRenderer = null!;
    public SpriteRenderer FaceBackgroundRenderer = null!;
    public SpriteRenderer BackBackgroundRenderer = null!;
    public SpriteRenderer LargeIconRenderer = null!;
    public SpriteRenderer SmallIconRenderer = null!;
    public SpriteRenderer FaceShadowRenderer = null!;
    public SpriteRenderer BackShadowRenderer = null!;
    public GameObject ValueText = null!;

    public string CardText => ValueTextRenderer.Text;
    public Font? CardFont => ValueTextRenderer.Font;
    public Color CardColor => ValueTextRenderer.Color;
    public FontStyle CardFontStyle => ValueTextRenderer.Style;
    public float FontSize => ValueTextRenderer.FontSize;
    public Sprite? CardBackground => FaceBackgroundRenderer.Sprite;
    public Sprite? LargeIcon => LargeIconRenderer.Sprite;
    public Sprite? SmallIcon => SmallIconRenderer.Sprite;
    public Vector3 LargeIconPosition => LargeIconRenderer.Transform.LocalPosition;
    public Vector3 LargeIconScale => LargeIconRenderer.Transform.LocalScale;

    /// <summary>Shadows at o, backgrounds at o + 1, text and icons at o + 2.</summary>
    public void SetSortingOrder(int order)
    {
        FaceShadowRenderer.SortingOrder = order;
        BackShadowRenderer.SortingOrder = order;
        FaceBackgroundRenderer.SortingOrder = order + 1;
        BackBackgroundRenderer.SortingOrder = order + 1;
        ValueTextRenderer.SortingOrder = order + 2;
        LargeIconRenderer.SortingOrder = order + 2;
        SmallIconRenderer.SortingOrder = order + 2;
    }

    public void SetCardBackground(Sprite? sprite) => BackBackgroundRenderer.Sprite = sprite;

    /// <summary>Fades out what a face-up card shows at the end of a won game.</summary>
    public void FadeOut(float seconds)
    {
        // One card a frame starts fading while all of them circle: no iterator, nothing allocated.
        FaceBackgroundRenderer.Fade(0f, seconds);
        FaceShadowRenderer.Fade(0f, seconds);
        LargeIconRenderer.Fade(0f, seconds);
        SmallIconRenderer.Fade(0f, seconds);
        ValueTextRenderer.Fade(0f, seconds);
    }
}

using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Table;

/// <summary>
/// A card landing on a foundation: as it arrives the pile's rim glows outwards and the suit's pip
/// rises off it, both fading; then the effect removes itself.
/// </summary>
public sealed class FoundationEffectPlayer : Component
{
    /// <summary>About the flight of a card played up, so the glow meets the card.</summary>
    public const float LandingDelay = 0.12f;
    public const float Seconds = 0.6f;

    public SpriteRenderer Glow = null!;
    public SpriteRenderer Pip = null!;

    protected override void Start()
    {
        Glow.Color = Glow.Color.WithAlpha(0.9f);
        Glow.Transform.Scale(1.14f, Seconds * 0.75f).SetEase(Ease.OutCubic).SetDelay(LandingDelay);
        Glow.Fade(0f, Seconds * 0.75f).SetEase(Ease.InQuad).SetDelay(LandingDelay);
        Pip.Color = Pip.Color.WithAlpha(0f);
        var pip = Pip.Transform;
        pip.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Pip.Fade(0.95f, 0.12f).SetDelay(LandingDelay);
        pip.Scale(0.9f, Seconds).SetEase(Ease.OutBack).SetDelay(LandingDelay);
        pip.LocalMoveY(0.95f, Seconds).SetEase(Ease.OutCubic).SetDelay(LandingDelay);
        Pip.Fade(0f, Seconds * 0.5f).SetEase(Ease.InQuad).SetDelay(LandingDelay + Seconds * 0.5f);
        Destroy(GameObject, LandingDelay + Seconds + 0.05f);
    }
}

using Klondike.Engine;

namespace Klondike.Game.Table;

/// <summary>The red flash over a closed stock that refused a tap: each showing plays it once, then it hides.</summary>
public sealed class StockRefusalFlash : Component
{
    public const float FlashSeconds = 0.55f;
    private const float PeakAlpha = 0.5f;

    public SpriteRenderer Glow = null!;

    protected override void OnEnable()
    {
        TweenSystem.Kill(Glow);
        Glow.Color = Glow.Color.WithAlpha(PeakAlpha);
        Glow.Fade(0f, FlashSeconds).SetEase(Ease.InQuad).OnComplete(() => GameObject.SetActive(false));
    }
}

using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Aids;

/// <summary>The highlight over the stock that blinks when drawing is the advice.</summary>
public sealed class HintStock : Component
{
    public const float BlinkSeconds = 0.3f;
    public const int Blinks = 2;
    public SpriteRenderer Glow = null!;
    public HintController Controller = null!;

    public void Blink(Vector3 stockPosition)
    {
        KillTweens();
        Transform.Position = stockPosition with { Z = stockPosition.Z - 0.6f };
        Glow.Color = Glow.Color with { A = 0 };
        GameObject.SetActive(true);
        // Up and down twice; the shadow starts to go with the last fall.
        Glow.Fade(0.85f, BlinkSeconds).SetTarget(this).SetEase(Ease.InOutSine).SetLoops(2 * Blinks, LoopType.Yoyo)
            .OnComplete(OnBlinkEnded);
        Tween.DelayedCall(BlinkSeconds * (2 * Blinks - 1), StartShadowFade).SetTarget(this);
    }

    public void StartShadowFade() => Controller.StartShadowFadeAnimation();

    public void OnBlinkEnded() => Controller.OnHintAnimationEnded();

    public void KillTweens()
    {
        TweenSystem.Kill(this);
        TweenSystem.Kill(Glow);
    }

    public void Hide()
    {
        KillTweens();
        GameObject.SetActive(false);
    }
}

/*
 * Dims the table behind a hint by fading one sprite. The controller calls Show only for requested
 * hints, Play when the exit begins and Hide when the hint ends.
 */
using Klondike.Engine;

namespace Klondike.Game.Aids;

/// <summary>The dark veil behind a hint the player asked for: fades in, and out with "A_Hint_Shadow_Exit".</summary>
public sealed class HintShadow : Component
{
    public const float Alpha = 0.45f;
    public SpriteRenderer Veil = null!;

    public void Show()
    {
        KillTweens();
        Veil.Color = Veil.Color with { A = 0 };
        GameObject.SetActive(true);
        Veil.Fade(Alpha, 0.2f).SetTarget(this);
    }

    public void Play(string clip)
    {
        // Automatic hints reach this call too, with the veil never shown, so an inactive veil is
        // left alone.
        if (clip != HintController.ShadowExitClip || !GameObject.ActiveSelf) return;
        KillTweens();
        // Lasts as long as the cards' own fade, so both vanish together.
        Veil.Fade(0, HintCard.FadeSeconds).SetTarget(this);
    }

    public void KillTweens()
    {
        TweenSystem.Kill(this);
        TweenSystem.Kill(Veil);
    }

    public void Hide()
    {
        KillTweens();
        GameObject.SetActive(false);
    }
}

using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Aids;

/// <summary>
/// The wand that flies from its button to the chosen card, waves over it and, at the clip's reveal
/// moment, has the controller turn the card up; a burst of sparkles marks the moment.
/// </summary>
public sealed class MagicWandAnimator : Component
{
    public const string WandClip = "Magic_Wand";
    public const float WaveSeconds = 0.6f;
    /// <summary>Where in the wave the card is revealed.</summary>
    public const float RevealMoment = 0.4f;

    public SpriteRenderer WandRenderer = null!;
    public Func<Vector3>? ButtonPosition;
    public CardRevealController Controller = null!;
    public SpriteRenderer[] Sparkles = [];
    public readonly Color InitialColor = Color.White;
    private Vector3? _startPosition;
    private bool _isInverted;

    /// <summary>Whenever it appears: back at the button, in its own colour, still.</summary>
    protected override void OnEnable()
    {
        TweenSystem.Kill(Transform);
        WandRenderer.Color = InitialColor;
        _startPosition ??= ButtonPosition?.Invoke();
        Transform.Position = _startPosition ?? Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Mirrors the wand for a card in the last column, so it comes from the left there.</summary>
    public void SetInvert(bool isCardInLastColumn)
    {
        if (_isInverted == isCardInLastColumn) return;
        _isInverted = isCardInLastColumn;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
    }

    public void FlyTo(Vector3 card, float seconds)
    {
        var target = card + new Vector3(_isInverted ? -0.55f : 0.55f, 0.55f, -3f);
        Transform.Move(target, seconds).SetEase(Ease.OutCubic).OnComplete(StartMagicWandAnimation);
    }

    /// <summary>Plays the wand's clip: a wave whose reveal moment turns the card up.</summary>
    public void StartMagicWandAnimation()
    {
        var sign = _isInverted ? -1f : 1f;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.Rotate(new Vector3(0, 0, 28f * sign), WaveSeconds / 3).SetLoops(3, LoopType.Yoyo).SetEase(Ease.InOutSine);
        Tween.DelayedCall(WaveSeconds * RevealMoment, StartCardReveal).SetTarget(Transform);
    }

    /// <summary>The clip's reveal event.</summary>
    public void StartCardReveal() => Controller.OpenRevealedCard();

    /// <summary>Sparkles fly out from the card and fade.</summary>
    public void Burst(Vector3 at)
    {
        for (var i = 0; i < Sparkles.Length; i++)
        {
            var s = Sparkles[i];
            var angle = i * MathF.Tau / Sparkles.Length;
            s.Transform.Position = at with { Z = at.Z - 3.5f };
            s.Transform.LocalScale = Vector3.One * 0.35f;
            s.Color = new Color(1f, 0.9f, 0.55f, 1f);
            s.GameObject.SetActive(true);
            var end = at + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 1.3f;
            s.Transform.Move(end with { Z = at.Z - 3.5f }, 0.6f).SetEase(Ease.OutCubic);
            s.Transform.Scale(0.1f, 0.6f);
            var sparkle = s;
            s.Fade(0f, 0.6f).SetEase(Ease.InQuad).OnComplete(() => sparkle.GameObject.SetActive(false));
        }
    }
}

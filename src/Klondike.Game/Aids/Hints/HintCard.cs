/*
 * Shows one card of a hint as a copy, driven step by step by the hint controller. The controller
 * calls Follow and then CloneCard for each card of the run, and CloneCard starts the entry tweens.
 * The end of the entry is reported back, the controller flies the leading copy, and
 * StartFadeAnimation then reports the end of the fade. Hide returns the copy to the pool for the
 * next hint.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>
/// One card of the hint pool: a copy of a real card's face that fades in over the card, flies to
/// where the card would go (the others of a run ride on the first) and fades away.
/// </summary>
public sealed class HintCard : Component
{
    public const string FadeClip = "A_Hint_Card_Fade";
    public const float EntrySeconds = 0.25f;
    public const float FadeSeconds = 0.3f;
    /// <summary>
    /// Copies take three orders per index from here: index 2 draws its shadow at 906, its
    /// background at 907 and its text and icons at 908, so a later card of a run covers the earlier
    /// one.
    /// </summary>
    public const int BaseSortingOrder = 900;

    public TextRenderer ValueText = null!;
    public SpriteRenderer Background = null!;
    public SpriteRenderer LargeIcon = null!;
    public SpriteRenderer SmallIcon = null!;
    public SpriteRenderer Shadow = null!;
    public HintController Controller = null!;
    public Transform Pool = null!;
    private float _alpha;

    /// <summary>Rides on <paramref name="leader"/> at an offset, or leads (null).</summary>
    public void Follow(HintCard? leader, Vector3 offset, int index)
    {
        // Followers become children of the leader, so moving the leader alone carries the run.
        Transform.SetParent(leader?.Transform ?? Pool, worldPositionStays: false);
        Transform.LocalPosition = leader == null ? Vector3.Zero : offset with { Z = -0.01f * index };
        var order = BaseSortingOrder + 3 * index;
        Shadow.SortingOrder = order;
        Background.SortingOrder = order + 1;
        ValueText.SortingOrder = LargeIcon.SortingOrder = SmallIcon.SortingOrder = order + 2;
    }

    /// <summary>Copies the card's look, stands where the card shows and starts the entry animation.</summary>
    public void CloneCard(Card card)
    {
        var v = card.Visuals;
        ValueText.Text = v.CardText;
        ValueText.Font = v.CardFont;
        ValueText.Color = v.CardColor;
        ValueText.Style = v.CardFontStyle;
        ValueText.FontSize = v.FontSize;
        ValueText.Transform.LocalPosition = v.ValueText.Transform.LocalPosition;
        Background.Sprite = v.CardBackground;
        LargeIcon.Sprite = v.LargeIcon;
        LargeIcon.Transform.LocalPosition = v.LargeIconPosition;
        LargeIcon.Transform.LocalScale = v.LargeIconScale;
        SmallIcon.Sprite = v.SmallIcon;
        SmallIcon.Transform.LocalPosition = v.SmallIconRenderer.Transform.LocalPosition;
        SmallIcon.Transform.LocalScale = v.SmallIconRenderer.Transform.LocalScale;
        ValueText.Transform.LocalScale = v.ValueText.Transform.LocalScale;
        Background.Transform.LocalScale = v.FaceBackgroundRenderer.Transform.LocalScale;
        // Only the leader is placed in the world; a follower keeps the offset Follow gave it,
        // which is why Follow has to run first.
        if (Transform.Parent == Pool) Transform.Position = card.Transform.Position + new Vector3(0, 0, -0.5f);
        Transform.LocalScale = Vector3.One;
        // Made transparent before activation, so the copy does not show at the alpha left by its
        // last use.
        SetAlpha(0);
        GameObject.SetActive(true);
        Tween.Virtual(0, 1, EntrySeconds, SetAlpha).SetTarget(this).SetEase(Ease.OutQuad).OnComplete(OnEntryAnimationEnds);
        // Two yoyo loops of half the entry time grow the card to 1.06 and bring it back to 1 just
        // as the fade-in ends.
        Transform.Scale(1.06f, EntrySeconds / 2).SetLoops(2, LoopType.Yoyo).SetTarget(this);
    }

    /// <summary>Plays "A_Hint_Card_Fade".</summary>
    public void StartFadeAnimation() =>
        Tween.Virtual(_alpha, 0, FadeSeconds, SetAlpha).SetTarget(this).OnComplete(OnFadeAnimationEnds);

    /// <summary>
    /// The controller counts these calls and starts the flight when the last card of the run has
    /// reported.
    /// </summary>
    public void OnEntryAnimationEnds() => Controller.UpdateHintAnimationState();

    /// <summary>
    /// The first card to finish ends the whole hint; the controller ignores later calls.
    /// </summary>
    public void OnFadeAnimationEnds() => Controller.OnHintAnimationEnded();

    public void KillTweens()
    {
        TweenSystem.Kill(this);
        // The controller starts the flight on the Transform without naming this component as
        // target, so it needs its own kill.
        TweenSystem.Kill(Transform);
    }

    public void Hide()
    {
        KillTweens();
        // Undoes the parenting to a leader, so that a copy used as a follower can lead or follow
        // afresh.
        Transform.SetParent(Pool, worldPositionStays: false);
        GameObject.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        // Remembered so that the fade-out starts from the alpha now shown.
        _alpha = alpha;
        foreach (var r in new Renderer[] { ValueText, Background, LargeIcon, SmallIcon })
            r.Color = r.Color with { A = alpha };
        Shadow.Color = Shadow.Color with { A = alpha * 0.8f };
    }
}

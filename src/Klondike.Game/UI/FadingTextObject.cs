using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.Animation;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>The floating "+15" or "-10" beside the score: one object shows gains (rising), another losses (sinking).</summary>
public sealed class FadingTextObject : Component
{
    public const string UpFadeState = "Up_Fade";
    public const string DownFadeState = "Down_Fade";
    public const float FadeDuration = 0.9f;
    private const float Travel = 70f;

    private static readonly Color GainColor = new(0.72f, 1f, 0.62f);
    private static readonly Color LossColor = new(1f, 0.55f, 0.5f);

    public Animator? TextAnimator;
    public Label? ScoreText;
    /// <summary>This object shows gains.</summary>
    public bool Increase;

    public void PlayTextAnimation(int score)
    {
        if (ScoreText != null) ScoreText.Text = string.Format(CultureInfo.InvariantCulture, Increase ? "+{0}" : "-{0}", score);
        // From the start each time, so quick changes in a row each float on their own.
        TextAnimator?.Play(Increase ? UpFadeState : DownFadeState, 0f);
    }

    /// <summary>Builds a floating text under <paramref name="parent"/>, hidden until it is played.</summary>
    public static FadingTextObject Create(Transform parent, bool increase, float fontSize = 44f)
    {
        var root = RectTransform.Create(increase ? "ScoreGainText" : "ScoreLossText", parent);
        root.SizeDelta = new Vector2(200, 70);
        root.AnchoredPosition = Vector2.Zero;
        var text = RectTransform.Create("Text", root.Transform);
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = Vector2.One;
        text.SizeDelta = Vector2.Zero;
        text.AnchoredPosition = Vector2.Zero;
        var label = text.GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.FontStyle = FontStyle.Bold;
        label.Color = increase ? GainColor : LossColor;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        text.GameObject.SetActive(false);

        var animator = root.GameObject.AddComponent<Animator>();
        animator.AddState(FadeClip(UpFadeState, +Travel));
        animator.AddState(FadeClip(DownFadeState, -Travel));
        var fading = root.GameObject.AddComponent<FadingTextObject>();
        fading.TextAnimator = animator;
        fading.ScoreText = label;
        fading.Increase = increase;
        return fading;
    }

    /// <summary>Pops in, drifts <paramref name="travel"/> units up (or down) and fades out, then hides.</summary>
    private static AnimationClip FadeClip(string name, float travel) =>
        AnimationClip.Create(name)
            .Active("Text", 0f, true)
            .AnchoredPosition("Text", 0f, Vector2.Zero)
            .AnchoredPosition("Text", FadeDuration, new Vector2(0, travel), Ease.OutCubic)
            .Scale("Text", 0f, 0.6f)
            .Scale("Text", 0.15f, 1.1f, Ease.OutBack)
            .Scale("Text", 0.25f, 1f)
            .Alpha("Text", 0f, 1f)
            .Alpha("Text", FadeDuration * 0.4f, 1f)
            .Alpha("Text", FadeDuration, 0f, Ease.InQuad)
            .Active("Text", FadeDuration, false)
            .Build();
}

using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Desktop.Showcase;

/// <summary>A card that turns over about its vertical axis and glides back to its place after a drag.</summary>
internal sealed class ShowcaseCard : Component
{
    public const float FlipSeconds = 0.35f;
    public const float ReturnSeconds = 0.25f;

    private Routine? _motion;

    public Sprite? Front { get; set; }
    public Sprite? Back { get; set; }
    public bool FaceUp { get; private set; }
    public Vector3 Home { get; set; }
    public int HomeOrder { get; set; }

    public SpriteRenderer Renderer => GetComponent<SpriteRenderer>()!;

    public bool IsMoving => _motion is { IsRunning: true };

    public void Show(bool faceUp)
    {
        FaceUp = faceUp;
        Renderer.Sprite = faceUp ? Front : Back;
    }

    public void Flip()
    {
        if (IsMoving) return;
        _motion = StartCoroutine(FlipRoutine());
    }

    public void ReturnHome()
    {
        StopCoroutine(_motion);
        _motion = StartCoroutine(ReturnRoutine(Transform.Position));
    }

    public void StopMotion()
    {
        StopCoroutine(_motion);
        _motion = null;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    private IEnumerator FlipRoutine()
    {
        // Edge-on at half time: the other side is swapped in where nobody can see it.
        var half = FlipSeconds / 2;
        for (var t = 0f; t < half; t += Time.DeltaTime)
        {
            Turn(EaseInQuad(t / half) * 90f);
            yield return null;
        }
        Show(!FaceUp);
        for (var t = 0f; t < half; t += Time.DeltaTime)
        {
            Turn(-90f + EaseOutQuad(t / half) * 90f);
            yield return null;
        }
        Turn(0f);
    }

    private void Turn(float degrees)
    {
        Transform.LocalEulerAngles = new Vector3(0, degrees, 0);
        var lift = 1f + 0.06f * MathF.Sin(MathF.Abs(degrees) / 90f * MathF.PI / 2);
        Transform.LocalScale = new Vector3(lift, lift, 1);
    }

    private IEnumerator ReturnRoutine(Vector3 from)
    {
        for (var t = 0f; t < ReturnSeconds; t += Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(from, Home, EaseOutCubic(t / ReturnSeconds));
            yield return null;
        }
        Transform.Position = Home;
        Renderer.SortingOrder = HomeOrder;
    }

    private static float EaseInQuad(float t) => t * t;
    private static float EaseOutQuad(float t) => 1 - (1 - t) * (1 - t);
    private static float EaseOutCubic(float t) => 1 - MathF.Pow(1 - t, 3);
}

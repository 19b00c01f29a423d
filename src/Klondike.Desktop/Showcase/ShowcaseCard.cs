using System.Numerics;
using Klondike.Engine;

namespace Klondike.Desktop.Showcase;

/// <summary>A card that turns over about its vertical axis and glides back to its place after a drag, both by tweens.</summary>
internal sealed class ShowcaseCard : Component
{
    public const float FlipSeconds = 0.36f;
    public const float ReturnSeconds = 0.25f;
    private const float Lift = 1.06f;

    private Tween _motion;

    public Sprite? Front { get; set; }
    public Sprite? Back { get; set; }
    public bool FaceUp { get; private set; }
    public Vector3 Home { get; set; }
    public int HomeOrder { get; set; }

    public SpriteRenderer Renderer => GetComponent<SpriteRenderer>()!;

    public bool IsMoving => _motion.IsActive;

    public void Show(bool faceUp)
    {
        FaceUp = faceUp;
        Renderer.Sprite = faceUp ? Front : Back;
    }

    /// <summary>Turns to edge-on, swaps the side where nobody can see it, and turns back, lifting a little on the way.</summary>
    public void Flip()
    {
        if (IsMoving) return;
        var half = FlipSeconds / 2;
        _motion = Sequence.Create()
            .Append(Transform.LocalRotate(new Vector3(0, 90, 0), half).SetEase(Ease.InQuad))
            .Join(Transform.Scale(new Vector3(Lift, Lift, 1), half).SetEase(Ease.OutQuad))
            .AppendCallback(() =>
            {
                Show(!FaceUp);
                Transform.LocalEulerAngles = new Vector3(0, -90, 0);
            })
            .Append(Transform.LocalRotate(Vector3.Zero, half).SetEase(Ease.OutQuad))
            .Join(Transform.Scale(Vector3.One, half).SetEase(Ease.InQuad));
    }

    public void ReturnHome()
    {
        _motion.Kill();
        _motion = Transform.Move(Home, ReturnSeconds).SetEase(Ease.OutCubic).OnComplete(() => Renderer.SortingOrder = HomeOrder);
    }

    /// <summary>Stops a flip or a glide where it is and stands the card up square (a new drag takes it).</summary>
    public void StopMotion()
    {
        _motion.Kill();
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }
}

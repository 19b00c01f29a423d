using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>A swell to 1.2 and back over 0.6 seconds, to catch the eye; played each time it is shown when <see cref="PlayOnStart"/> is set.</summary>
public sealed class ScaleUpDownAnimator : Component
{
    public const float PeakScale = 1.2f;
    public const float HalfDuration = 0.3f;

    public bool PlayOnStart;

    protected override void OnEnable()
    {
        if (PlayOnStart) PlayAnimation();
    }

    public void PlayAnimation()
    {
        TweenSystem.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        Sequence.Create()
            .Append(Transform.Scale(PeakScale, HalfDuration))
            .Append(Transform.Scale(1f, HalfDuration));
    }
}

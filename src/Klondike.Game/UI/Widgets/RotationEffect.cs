using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>Turns its object about the view axis, <see cref="RotationSpeed"/> degrees a second, clockwise when <see cref="isClockWise"/> is set.</summary>
public sealed class RotationEffect : Component
{
    public float RotationSpeed = 90f;
    public bool isClockWise;

    protected override void Update()
    {
        var degrees = Time.DeltaTime * RotationSpeed * (isClockWise ? -1f : 1f);
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}

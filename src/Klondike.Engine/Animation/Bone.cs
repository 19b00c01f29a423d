using System.Numerics;

namespace Klondike.Engine.Animation;

/// <summary>
/// A part of a <see cref="SkeletonRig"/>: an object in the rig's hierarchy with its setup pose. What
/// it shows is whatever sits on its object (an interface image, a sprite renderer).
/// </summary>
public sealed class Bone
{
    internal Bone(string name, Transform transform, Bone? parent)
    {
        Name = name;
        Transform = transform;
        Parent = parent;
        CaptureSetupPose();
    }

    public string Name { get; }
    public Transform Transform { get; }
    public Bone? Parent { get; }
    public GameObject GameObject => Transform.GameObject;

    public Vector2 SetupPosition { get; private set; }
    public float SetupRotation { get; private set; }
    public Vector2 SetupScale { get; private set; }
    public float SetupAlpha { get; private set; }

    /// <summary>Takes the bone's present local position, rotation, scale and alpha as its setup pose.</summary>
    public void CaptureSetupPose()
    {
        var p = Transform.LocalPosition;
        SetupPosition = new Vector2(p.X, p.Y);
        SetupRotation = Transform.LocalEulerAngles.Z;
        var s = Transform.LocalScale;
        SetupScale = new Vector2(s.X, s.Y);
        SetupAlpha = ColorTarget.Get(GameObject)?.A ?? 1f;
    }

    internal void ApplySetupPose()
    {
        var z = Transform.LocalPosition.Z;
        Transform.LocalPosition = new Vector3(SetupPosition, z);
        Transform.LocalEulerAngles = new Vector3(0, 0, SetupRotation);
        Transform.LocalScale = new Vector3(SetupScale, Transform.LocalScale.Z);
        ColorTarget.SetAlpha(GameObject, SetupAlpha);
    }
}

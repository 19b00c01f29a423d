namespace Klondike.Engine.Animation;

/// <summary>What a rig timeline moves on a bone, always relative to the bone's setup pose.</summary>
public enum BoneProperty
{
    /// <summary>Offset (x, y) added to the setup position.</summary>
    Translate,
    /// <summary>Degrees (x) added to the setup rotation about the view axis.</summary>
    Rotate,
    /// <summary>Factors (x, y) multiplied into the setup scale.</summary>
    Scale,
    /// <summary>Alpha (x) of the bone's graphic or renderer, replacing its setup alpha.</summary>
    Alpha,
}

namespace Klondike.Engine.Animation;

/// <summary>What a track of an <see cref="AnimationClip"/> moves on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>The transform's local position (x, y, z).</summary>
    LocalPosition,
    /// <summary>An interface element's anchored position (x, y).</summary>
    AnchoredPosition,
    /// <summary>The transform's local scale (x, y, z).</summary>
    LocalScale,
    /// <summary>The transform's local rotation as Euler angles in degrees (x, y, z).</summary>
    LocalRotation,
    /// <summary>The colour of an interface graphic or a renderer (r, g, b, a).</summary>
    Color,
    /// <summary>Only the alpha of that colour (x).</summary>
    Alpha,
    /// <summary>A canvas group's alpha (x).</summary>
    CanvasGroupAlpha,
    /// <summary>Shown or hidden (x above 0.5 shows); held from key to key, never blended.</summary>
    Active,
}

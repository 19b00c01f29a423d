namespace Klondike.Engine;

/// <summary>Where a tweener reads its start value and writes its values.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    LocalPositionX,
    LocalPositionY,
    Rotation,
    LocalRotation,
    LocalScale,
    RendererColor,
    RendererAlpha,
    AudioVolume,
    CustomFloat,
    CustomVector2,
    CustomVector3,
    CustomColor,
    /// <summary>A float with a fixed start and no getter, reported to a callback.</summary>
    VirtualFloat,
}

using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>One colour of a gradient at a position 0..1 along it.</summary>
public readonly record struct GradientStop(float Offset, Color Color);

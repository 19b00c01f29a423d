using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>One table background: its colours and the kind of surface.</summary>
public sealed record BackgroundStyle(string Name, BackgroundSurface Surface, Color Centre, Color Edge, Color Accent, int Seed);

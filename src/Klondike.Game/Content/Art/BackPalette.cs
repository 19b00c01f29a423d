using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>The colours of one card back: the field, its lighter and darker tones, the line work and the frame.</summary>
public sealed record BackPalette(Color Base, Color Light, Color Dark, Color Line, Color Frame);

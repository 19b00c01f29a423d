namespace Klondike.Game.Content.Sound;

/// <summary>Renders a voice into output, which arrives silent; its length is the voice's length.</summary>
public delegate void Render(Span<float> output);

using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>Marks a screen whose arrow keys are its own (the calendar moves its day with them): the focus ring moves there by Tab only.</summary>
public sealed class FocusKeepsArrows : Component
{
}

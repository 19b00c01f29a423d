using Klondike.Game.Table;

namespace Klondike.Game.RoadEvent;

/// <summary>One progress report from the card table to the objective game.</summary>
public readonly record struct EventProgressData(EventObjectiveType Type, int ProgressAmount, CardType? CardType = null, int? CardValue = null);

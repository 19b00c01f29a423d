using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>
/// Asks for the game scene in bot mode: the host registers it as a service and every game scene
/// of the run is then played by the automatic player.
/// </summary>
public sealed record BotSettings(GameType GameType, bool RandomDeck = false, int RandomDeckAmount = 100, bool IsEasyMode = false);

namespace Klondike.Game.Save.Nrbf;

/// <summary>The stream is MS-NRBF but does not hold a player record this game can take.</summary>
internal sealed class RecordFormatException(string message) : Exception(message);

namespace Klondike.Game.Daily;

/// <summary>
/// A host service: the host shows the game to a player, so the daily calendar is worth making
/// ahead at each game's first quiet moment (the desktop registers it). Headless hosts leave it
/// out, so the thousands of scenes the tests and tools play make no calendar they never open.
/// </summary>
public sealed class CalendarAhead;

/*
 * Turns game settings into fixed analytics strings through stateless lookups, each with an answer
 * for values it does not list, so an unexpected value yields a label instead of an exception.
 */
using System.Globalization;
using Klondike.Game.Table;

namespace Klondike.Game.Analytics;

/// <summary>The short and long names analytics uses for draw mode, difficulty and scoring.</summary>
internal static class GameNames
{
    /// <summary>
    /// Tests for Draw_3 alone, so an undefined value also reads as D1.
    /// </summary>
    public static string ShortGameType(GameType type) => type == GameType.Draw_3 ? "D3" : "D1";

    public static string ShortDifficulty(Difficulty d) => d switch
    {
        Difficulty.Easy => "E",
        Difficulty.Medium => "M",
        Difficulty.Hard => "H",
        Difficulty.Random => "R",
        _ => "ERR",
    };

    public static string LongGameType(GameType type) => type == GameType.Draw_3 ? "Draw_3" : "Draw_1";

    public static string LongDifficulty(Difficulty d) => d switch
    {
        Difficulty.Easy => "Easy_Deck",
        Difficulty.Medium => "Medium_Deck",
        Difficulty.Hard => "Hard_Deck",
        Difficulty.Random => "Random_Deck",
        _ => "ERROR_DIFF",
    };

    public static string ScoreLetter(GameScoreType type) => type switch
    {
        GameScoreType.Vegas => "V",
        GameScoreType.VegasCumulative => "VC",
        _ => "N",
    };

    /// <summary>
    /// The invariant culture keeps the minus sign the same whatever the machine's regional
    /// settings.
    /// </summary>
    public static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}

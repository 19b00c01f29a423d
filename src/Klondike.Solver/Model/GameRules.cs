namespace Klondike.Solver;

/// <summary>
/// The stock rules a game is played under: draw one or draw three, and whether the Vegas pass limits
/// apply (one pass in draw one, three passes in draw three) or the waste may be recycled without end.
/// </summary>
public readonly record struct GameRules
{
    public GameRules(int drawCount, bool vegas)
    {
        if (drawCount is not (1 or 3))
            throw new ArgumentOutOfRangeException(nameof(drawCount), drawCount, "Draw one or draw three.");
        _drawThree = drawCount == 3;
        Vegas = vegas;
    }

    // Stored as a flag so that the default value is a valid rule set (draw one, unlimited passes).
    private readonly bool _drawThree;

    public int DrawCount => _drawThree ? 3 : 1;

    public bool Vegas { get; }

    /// <summary>Recycles of the waste allowed in a game, or −1 for no limit.</summary>
    public int MaxRecycles => !Vegas ? -1 : DrawCount == 1 ? 0 : 2;

    public static GameRules DrawOne => new(1, false);

    public static GameRules DrawThree => new(3, false);

    public override string ToString() => $"draw {DrawCount}{(Vegas ? ", Vegas" : "")}";
}

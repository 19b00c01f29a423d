namespace Klondike.Solver;

/// <summary>
/// A move as the search makes it: one step, or a rearrangement together with the step that puts
/// it to use at once.
/// </summary>
internal struct SearchMove
{
    public SearchStep First;
    public SearchStep Second;
    public bool HasSecond;
    public short Score;

    public static SearchMove Single(SearchStep step, int score) => new() { First = step, Score = (short)score };

    public static SearchMove Pair(SearchStep first, SearchStep second, int score) =>
        new() { First = first, Second = second, HasSecond = true, Score = (short)score };

    public readonly void ApplyTo(ref Position position)
    {
        First.ApplyTo(ref position);
        if (HasSecond)
            Second.ApplyTo(ref position);
    }

    public readonly void AppendTo(List<Move> moves)
    {
        First.AppendTo(moves);
        if (HasSecond)
            Second.AppendTo(moves);
    }
}

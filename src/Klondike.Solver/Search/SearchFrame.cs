namespace Klondike.Solver;

/// <summary>One position on the search's own stack, with its untried moves and how it was reached.</summary>
internal struct SearchFrame
{
    public Position Position;
    public int MoveStart;
    public int MoveEnd;
    public int Next;
    public SearchMove Via;
    public int AutoStart;
    public int AutoEnd;
}

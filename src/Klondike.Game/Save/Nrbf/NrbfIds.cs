namespace Klondike.Game.Save.Nrbf;

/// <summary>Object ids our writer gives: the root first, then the game's library, then the rest in order of first reference.</summary>
internal static class NrbfIds
{
    public const int Root = 1;
    public const int GameLibrary = 2;
    public const int FirstFree = 3;
}

namespace Klondike.Game.Aids;

/// <summary>Shuffles in place from the deal stream, so the wand's choice never moves the table's cosmetic randomness.</summary>
public static class ArrayRandomizer
{
    public static void Randomize<T>(T[] items)
    {
        var random = DealRandom.Stream;
        for (var i = 0; i < items.Length - 1; i++)
        {
            var j = random.Range(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}

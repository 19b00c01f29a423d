// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class CollectableCardDesignModel : CollectableThemeModel
{
    public CollectableCardDesignModel(int themeId, bool isCollected, params int[] cards) : base(themeId, isCollected)
    {
        CollectedCards = new List<int>(cards);
    }

    public List<int> CollectedCards { get; private set; }
}

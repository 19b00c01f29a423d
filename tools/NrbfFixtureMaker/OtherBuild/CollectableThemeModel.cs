// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class CollectableThemeModel
{
    public CollectableThemeModel(int themeId, bool isCollected)
    {
        ThemeId = themeId;
        IsCollected = isCollected;
    }

    public int ThemeId { get; private set; }
    public bool IsCollected { get; private set; }
}

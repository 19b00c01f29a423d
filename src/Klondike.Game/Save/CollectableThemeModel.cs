namespace Klondike.Game.Save;

/// <summary>A theme the player collects piece by piece.</summary>
public class CollectableThemeModel
{
    public int ThemeId { get; private set; }
    public bool IsCollected { get; private set; }

    public CollectableThemeModel(int themeId)
    {
        ThemeId = themeId;
    }

    public void SetThemeAsCollected() => IsCollected = true;
}

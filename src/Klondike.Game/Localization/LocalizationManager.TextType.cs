namespace Klondike.Game.Localization;

public static partial class LocalizationManager
{
    /// <summary>The letter case of a looked-up text, applied by the current language's rules.</summary>
    public enum TextType
    {
        NORMAL = 0,
        UPPER = 1,
        LOWER = 2,
        TITLE = 3,
    }
}

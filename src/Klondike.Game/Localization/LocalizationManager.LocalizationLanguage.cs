namespace Klondike.Game.Localization;

public static partial class LocalizationManager
{
    /// <summary>The interface languages; the player record stores the chosen one.</summary>
    public enum LocalizationLanguage
    {
        en_US = 0,
        tr_TR = 1,
        fr_FR = 2,
        de_DE = 3,
        es_ES = 4,
        pt_PT = 5,
        id_ID = 6,
        fil_PH = 7,
        ja = 8,
        ko = 9,
        ru_RU = 10,
    }
}

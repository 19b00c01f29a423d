// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
public static class LocalizationManager
{
    public enum LocalizationLanguage { en_US, tr_TR, fr_FR, de_DE, es_ES, pt_PT, id_ID, fil_PH, ja, ko, ru_RU }
}

using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>A picture with words in it, in the record's language: Spanish, Japanese, Korean or the English one. Set once as it is created.</summary>
public sealed class LocalizedImage : Component
{
    public Sprite? EngSprite;
    public Sprite? SpanishSprite;
    public Sprite? JapaneseSprite;
    public Sprite? KoreanSprite;

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        var language = DataManager.Inst?.PlayerData.Language ?? LocalizationLanguage.en_US;
        var sprite = SpriteFor(language);
        if (image != null && sprite != null) image.Sprite = sprite;
        Destroy(this);
    }

    public Sprite? SpriteFor(LocalizationLanguage language) => language switch
    {
        LocalizationLanguage.es_ES => SpanishSprite,
        LocalizationLanguage.ja => JapaneseSprite,
        LocalizationLanguage.ko => KoreanSprite,
        _ => EngSprite,
    };
}

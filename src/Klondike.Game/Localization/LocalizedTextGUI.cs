using Klondike.Engine;
using Klondike.Engine.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>
/// Fills its object's label once, as it is created, then removes itself. The key is
/// <see cref="textName"/>, or, when that is empty, read from the object's name: "prefix_Key_U" takes
/// "Key" in upper case (L lower, T title, anything else as written); a name of any other number of
/// parts leaves no key, which shows the "missingTextString" text.
/// </summary>
public sealed class LocalizedTextGUI : Component
{
    public string textName = "";
    public TextType textType = TextType.NORMAL;

    protected override void Awake()
    {
        var (key, type) = KeyOf(textName, textType, Name);
        try
        {
            var label = GetComponent<Label>();
            if (label != null) label.Text = GetLocalizedText(key, type);
        }
        catch (LocalizationException e)
        {
            EngineLog.Warning($"{nameof(LocalizedTextGUI)} on '{Name}' keeps its text: {e.Message}");
        }
        Destroy(this);
    }

    /// <summary>The key and case a component with these fields on an object of this name looks up.</summary>
    public static (string Key, TextType Type) KeyOf(string textName, TextType textType, string objectName)
    {
        if (!string.IsNullOrEmpty(textName)) return (textName, textType);
        var parts = objectName.Split('_');
        if (parts.Length != 3) return ("", TextType.NORMAL);
        var type = parts[2] switch
        {
            "U" => TextType.UPPER,
            "L" => TextType.LOWER,
            "T" => TextType.TITLE,
            _ => TextType.NORMAL,
        };
        return (parts[1], type);
    }
}

/*
 * Joins the localized texts of a list of keys into one string and puts it on the label of the same
 * object. SetLocalizedText stores the keys and calls the inherited Reload, which runs ComposeText
 * and then Show; a language change takes the same path with the stored keys.
 */
using System.Text;
using Klondike.Engine.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>A screen text made of the texts of several keys in order, each followed by a space when <see cref="_addSpacesBetweenEachText"/> is set.</summary>
public sealed class LocalizedScriptedChainedUIText : LocalizedText
{
    public bool _addSpacesBetweenEachText;
    private string[]? _keys;
    private Label? _label;

    public IReadOnlyList<string> Keys => _keys ?? [];

    public static LocalizedScriptedChainedUIText Attach(Label label, bool addSpacesBetweenEachText = false)
    {
        var text = label.GameObject.AddComponent<LocalizedScriptedChainedUIText>();
        text._addSpacesBetweenEachText = addSpacesBetweenEachText;
        return text;
    }

    public void SetLocalizedText(params string[] keys)
    {
        _keys = [.. keys];
        Reload();
    }

    protected override string? ComposeText()
    {
        // Null leaves the label as it is until keys are set; an empty key list gives "" instead
        // and blanks it.
        if (_keys == null) return null;
        var text = new StringBuilder();
        foreach (var key in _keys)
        {
            text.Append(GetLocalizedText(key, TextType.NORMAL));
            // The last text gets its space too: two keys give "A B ".
            if (_addSpacesBetweenEachText) text.Append(' ');
        }
        return text.ToString();
    }

    protected override void Show(string text) => ShowOn(ref _label, text);
}

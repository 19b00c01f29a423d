using Klondike.Engine;

namespace Klondike.Game.Localization;

/// <summary>A world-space text whose key and values code sets; it follows language changes with the same key and values.</summary>
public sealed class LocalizedScriptedWorldText : LocalizedScriptedText
{
    private TextRenderer? _text;

    public static LocalizedScriptedWorldText Attach(TextRenderer renderer) => renderer.GameObject.AddComponent<LocalizedScriptedWorldText>();

    protected override void Show(string text) => ShowOn(ref _text, text);
}

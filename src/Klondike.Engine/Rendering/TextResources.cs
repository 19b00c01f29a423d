namespace Klondike.Engine;

/// <summary>
/// What every text of a runtime shares: the game's own font family, loaded once per process, and one
/// glyph atlas, so labels drawn at the same pixel size share their glyph bitmaps and pages. Reach it with
/// <c>Runtime.GetSystem&lt;TextResources&gt;()</c>.
/// </summary>
public sealed class TextResources
{
    private static readonly Lazy<Font?> s_defaultFont = new(LoadDefaultFont);

    /// <summary>The shipped font family; null when not even its first face could be loaded (logged once).</summary>
    public Font? DefaultFont => s_defaultFont.Value;

    /// <summary>The glyph cache of this runtime's texts.</summary>
    public GlyphAtlas Atlas { get; } = new();

    private static Font? LoadDefaultFont()
    {
        try
        {
            return Font.LoadDefault();
        }
        catch (FileNotFoundException e)
        {
            // Without a font, texts draw nothing; the rest of the game still runs.
            EngineLog.Error($"Texts cannot be drawn: {e.Message}");
            return null;
        }
    }
}

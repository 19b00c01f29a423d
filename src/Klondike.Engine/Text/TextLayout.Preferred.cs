namespace Klondike.Engine;

public sealed partial class TextLayout
{
    private float? _preferredWidth;
    private float? _preferredHeight;

    /// <summary>
    /// Width the text wants at its own size (no best fit), on lines broken only where it says so:
    /// what a content-size fitter sets the box width to.
    /// </summary>
    public float PreferredWidth => _preferredWidth ??= MeasurePreferred(wrap: false).Width;

    /// <summary>Height the text wants at its own size, wrapped at the box width, nothing cut.</summary>
    public float PreferredHeight => _preferredHeight ??= MeasurePreferred(wrap: _settings.Wrap).Height;

    private (float Width, float Height) MeasurePreferred(bool wrap)
    {
        if (_settings.Font is null || !(_settings.Size > 0) || _parsed.Elements.Length == 0) return (0f, 0f);
        var wrapping = _settings.Wrap;
        _settings.Wrap = wrap;
        Measure(_settings.Size, 1f);
        BreakLines();
        _settings.Wrap = wrapping;
        return (WidestLine(), BlockHeight(_lines.Count));
    }
}

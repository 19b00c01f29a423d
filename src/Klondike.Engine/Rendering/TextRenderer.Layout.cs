namespace Klondike.Engine;

public sealed partial class TextRenderer
{
    /// <summary>Device pixels per local unit when no camera has drawn the text yet and none is found.</summary>
    private const float FallbackPixelsPerUnit = 100f;

    private TextLayout? _layout;
    private float _pixelsPerUnit;
    private Func<int, float>? _spriteAspect;

    protected internal override void OnCopied()
    {
        base.OnCopied();
        // A copy lays itself out: sharing the original's layout would make each redo the other's work.
        _layout = null;
        _spriteAspect = null;
        _pixelsPerUnit = 0;
    }

    /// <summary>The layout at the pixel size the text was last drawn at (or would be drawn at by the main camera).</summary>
    private TextLayout? CurrentLayout() => Layout(_pixelsPerUnit > 0 ? _pixelsPerUnit : EstimatePixelsPerUnit());

    private float EstimatePixelsPerUnit()
    {
        var scale = WorldScale(Transform.LocalToWorldMatrix);
        if (!(scale > 0) || !float.IsFinite(scale)) scale = 1f;
        var camera = GameObject.Runtime.GetSystem<RenderSystem>().MainCamera;
        return (camera?.Projection.PixelsPerUnit ?? FallbackPixelsPerUnit) * scale;
    }

    /// <summary>Lays out again only when something it depends on changed; null when there is no font to draw with.</summary>
    private TextLayout? Layout(float pixelsPerUnit)
    {
        var resources = GameObject.Runtime.GetSystem<TextResources>();
        var font = _font ?? resources.DefaultFont;
        if (font is null) return null;
        _layout ??= new TextLayout(resources.Atlas);
        var color = Color;
        _layout.Update(new TextSettings
        {
            Text = _text,
            Font = font,
            Size = _fontSize,
            PixelsPerUnit = pixelsPerUnit,
            // Alpha is applied when drawing, so a fade does not lay the text out again every frame.
            Color = color with { A = 1f },
            Style = _style,
            Alignment = _alignment,
            Width = _width,
            Height = _height,
            Pivot = _pivot,
            Wrap = _wrap,
            Overflow = _overflow,
            BestFit = _bestFit,
            MinSize = _minSize,
            MaxSize = _maxSize,
            LineSpacing = _lineSpacing,
            RichText = _richText,
            SpriteAspect = _inlineSprites is null ? null : _spriteAspect ??= SpriteAspect,
        });
        return _layout;
    }

    private float SpriteAspect(int index) =>
        InlineSprite(index) is { } sprite && sprite.Rect.Height > 0 ? sprite.Rect.Width / sprite.Rect.Height : 1f;

    private Sprite? InlineSprite(int index) =>
        _inlineSprites is { } sprites && index >= 0 && index < sprites.Count ? sprites[index] : null;
}

using System.Numerics;

namespace Klondike.Engine.UI;

public sealed partial class Label
{
    private TextLayout? _layout;
    private Func<int, float>? _spriteAspect;
    private float _pixelsPerUnit = 1f;
    // The pixel scale seen at the last drawing (0 before the first).
    private float _seenPixelsPerUnit;
    private int _atlasGeneration = -1;
    private Color _laidOutColor;

    /// <summary>
    /// Device pixels per canvas unit where the label is drawn. The screen is measured in device
    /// pixels, so a high-density display's pixel ratio is already in the canvas scale.
    /// </summary>
    private static float MeasurePixelsPerUnit(in Matrix4x4 m)
    {
        var x = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var y = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var scale = MathF.Max(x, y);
        return scale > 0 && float.IsFinite(scale) ? scale : 1f;
    }

    internal override void PrepareDraw(in Matrix4x4 localToScreen)
    {
        var ppu = MeasurePixelsPerUnit(localToScreen);
        // A scale still changing since the last drawing (a panel swelling in, a window being
        // resized) draws the glyphs it has, scaled: new bitmaps at every step would rasterise the
        // text at a dozen sizes in a third of a second. Once it holds, the text is laid out anew.
        var moving = _seenPixelsPerUnit > 0 && !Near(ppu, _seenPixelsPerUnit);
        _seenPixelsPerUnit = ppu;
        if (!Near(ppu, _pixelsPerUnit))
        {
            if (moving && _layout != null) OwnerRuntime.GetSystem<CanvasSystem>().DrawAgain = true;
            else
            {
                _pixelsPerUnit = ppu;
                SetGeometryDirty();
            }
        }
        // A restarted atlas means the old bitmaps are gone, a grown page that they moved.
        if (_layout != null && _layout.Atlas.Generation != _atlasGeneration) SetGeometryDirty();
        // The layout colours the glyphs, so a new colour (not just a new alpha) needs a new layout.
        if (_layout != null && (Color with { A = 1f }) != _laidOutColor) SetGeometryDirty();
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-4f * MathF.Max(a, b);

    private TextSettings CurrentSettings()
    {
        var rect = RectTransform;
        var size = rect.Rect.Size;
        _spriteAspect ??= SpriteAspect;
        return new TextSettings
        {
            Text = _text,
            Font = _font ?? OwnerRuntime.GetSystem<TextResources>().DefaultFont,
            Size = _fontSize,
            PixelsPerUnit = _pixelsPerUnit,
            Color = Color with { A = 1f },
            Style = _fontStyle,
            Alignment = (TextAlignment)(int)_alignment,
            Width = size.X,
            Height = size.Y,
            Pivot = rect.Pivot,
            Wrap = _wrap,
            Overflow = _overflow,
            BestFit = _bestFit,
            MinSize = _minSize,
            MaxSize = _maxSize,
            LineSpacing = _lineSpacing,
            RichText = _richText,
            SpriteAspect = _spriteAspect,
        };
    }

    private float SpriteAspect(int index)
    {
        var sprites = _inlineSprites;
        if (sprites == null || (uint)index >= (uint)sprites.Count || sprites[index].Rect.Height <= 0) return 1f;
        return sprites[index].Rect.Width / sprites[index].Rect.Height;
    }

    /// <summary>Lays the text out for its current rectangle and settings if anything changed.</summary>
    private void EnsureLayout()
    {
        if (!Attached || IsDestroyed) return;
        if (_layout == null)
        {
            _layout = new TextLayout(OwnerRuntime.GetSystem<TextResources>().Atlas);
            _pixelsPerUnit = MeasurePixelsPerUnit(Transform.LocalToWorldMatrix);
        }
        var settings = CurrentSettings();
        if (_layout.Update(settings)) SetGeometryDirty();
        _laidOutColor = settings.Color;
        _atlasGeneration = _layout.Atlas.Generation;
    }

    internal override void BuildGeometry(UIMesh mesh)
    {
        EnsureLayout();
        var layout = _layout;
        if (layout == null) return;
        foreach (ref readonly var g in layout.Quads)
        {
            ref var q = ref mesh.Add();
            q.Texture = g.Texture;
            q.P0 = g.BottomLeft; q.P1 = g.BottomRight; q.P2 = g.TopRight; q.P3 = g.TopLeft;
            q.Uv0 = g.UvMin; q.Uv1 = new Vector2(g.UvMax.X, g.UvMin.Y); q.Uv2 = g.UvMax; q.Uv3 = new Vector2(g.UvMin.X, g.UvMax.Y);
            q.Color = g.Color;
        }
        var sprites = _inlineSprites;
        foreach (ref readonly var s in layout.Sprites)
        {
            if (sprites == null || (uint)s.Index >= (uint)sprites.Count) continue;
            var sprite = sprites[s.Index];
            mesh.AddRect(sprite.Texture, s.Position, s.Position + s.Size, sprite.Uv, s.Color);
        }
    }

    /// <summary>Only the alpha of <see cref="Graphic.Color"/> applies at drawing: the layout already coloured the text.</summary>
    internal override Color DrawColor => new(1f, 1f, 1f, Color.A);
}

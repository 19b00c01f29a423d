using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour without one) over its rectangle: simple, sliced with the
/// sprite's border, or filled horizontally, vertically or radially. A sprite's own size in canvas
/// units is its pixel size at 100 pixels per unit, which is also its preferred layout size.
/// </summary>
public sealed partial class Image : Graphic, ILayoutElement
{
    private const float ReferencePixelsPerUnit = 100f;

    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; SetGeometryDirty(); SetLayoutDirty(); } }
    }

    public ImageType Type { get => _type; set { if (_type != value) { _type = value; SetGeometryDirty(); } } }

    /// <summary>Simple and filled images keep the sprite's shape inside the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { if (_preserveAspect != value) { _preserveAspect = value; SetGeometryDirty(); } } }

    /// <summary>A sliced image without its middle piece draws only a frame.</summary>
    public bool FillCenter { get => _fillCenter; set { if (_fillCenter != value) { _fillCenter = value; SetGeometryDirty(); } } }

    public FillMethod FillMethod { get => _fillMethod; set { if (_fillMethod != value) { _fillMethod = value; SetGeometryDirty(); } } }

    /// <summary>Where the fill starts: see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get => _fillOrigin; set { if (_fillOrigin != value) { _fillOrigin = value; SetGeometryDirty(); } } }

    /// <summary>How much is drawn, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set { var v = Math.Clamp(value, 0f, 1f); if (_fillAmount != v) { _fillAmount = v; SetGeometryDirty(); } }
    }

    public bool FillClockwise { get => _fillClockwise; set { if (_fillClockwise != value) { _fillClockwise = value; SetGeometryDirty(); } } }

    /// <summary>Above 1 draws a sliced sprite's border thinner, below 1 thicker.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set { var v = Math.Max(0.01f, value); if (_pixelsPerUnitMultiplier != v) { _pixelsPerUnitMultiplier = v; SetGeometryDirty(); } }
    }

    /// <summary>The sprite's own size in canvas units.</summary>
    public Vector2 NativeSize => _sprite == null ? Vector2.Zero : _sprite.Rect.Size * (ReferencePixelsPerUnit / _sprite.PixelsPerUnit);

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize;
    }

    public void CalculateLayoutInput(int axis) { }
    public float MinWidth => 0;
    public float PreferredWidth => _sprite == null ? 0 : NativeSize.X;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => _sprite == null ? 0 : NativeSize.Y;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    internal override void BuildGeometry(UIMesh mesh)
    {
        var rect = RectTransform.Rect;
        var texture = _sprite?.Texture;
        var uv = _sprite?.Uv ?? new RectF(0, 0, 1, 1);
        switch (_type)
        {
            case ImageType.Sliced when _sprite != null && _sprite.Border != Vector4.Zero:
                BuildSliced(mesh, rect, _sprite);
                break;
            case ImageType.Filled when _sprite != null && _sprite.Border != Vector4.Zero && _fillMethod is FillMethod.Horizontal or FillMethod.Vertical:
                // A bar of rounded art fills as the art itself growing, round ends and all: cut
                // across, its end would show the stretched middle of a rounded corner.
                if (_fillAmount > 0f) BuildSliced(mesh, FilledPart(rect), _sprite);
                break;
            case ImageType.Filled:
                BuildFilled(mesh, Fit(rect), texture, uv);
                break;
            default:
                var area = Fit(rect);
                mesh.AddRect(texture, area.Min, area.Max, uv, Color.White);
                break;
        }
    }

    private RectF Fit(RectF rect)
    {
        if (!_preserveAspect || _sprite == null || _sprite.Rect.Height <= 0 || rect.Height <= 0) return rect;
        var spriteRatio = _sprite.Rect.Width / _sprite.Rect.Height;
        var rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new RectF(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        var width = rect.Height * spriteRatio;
        return new RectF(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    private void BuildSliced(UIMesh mesh, RectF rect, Sprite sprite)
    {
        var unitsPerPixel = ReferencePixelsPerUnit / sprite.PixelsPerUnit / _pixelsPerUnitMultiplier;
        var b = sprite.Border * unitsPerPixel; // left, bottom, right, top
        // Borders too wide for the rectangle shrink alike on both axes, so that a rounded corner stays
        // round instead of turning into a long point.
        var scaleX = Math.Min(1f, rect.Width / Math.Max(1e-6f, b.X + b.Z));
        var scaleY = Math.Min(1f, rect.Height / Math.Max(1e-6f, b.Y + b.W));
        scaleX = scaleY = Math.Min(scaleX, scaleY);
        Span<float> xs = [rect.X, rect.X + b.X * scaleX, rect.XMax - b.Z * scaleX, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + b.Y * scaleY, rect.YMax - b.W * scaleY, rect.YMax];
        var uv = sprite.Uv;
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        Span<float> us = [uv.X, uv.X + sprite.Border.X / tw, uv.XMax - sprite.Border.Z / tw, uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + sprite.Border.Y / th, uv.YMax - sprite.Border.W / th, uv.YMax];
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            if (i == 1 && j == 1 && !_fillCenter) continue;
            if (xs[i + 1] - xs[i] <= 1e-6f || ys[j + 1] - ys[j] <= 1e-6f) continue;
            mesh.AddRect(sprite.Texture, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                new RectF(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]), Color.White);
        }
    }
}

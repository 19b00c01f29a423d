using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>
/// An element that draws: its geometry is built in its own units when it changes and drawn every
/// frame through its transform, tinted by <see cref="Color"/>, by the tint of a button's state and by
/// the alpha of the canvas groups above it. With <see cref="RaycastTarget"/> it also takes pointer
/// input over its rectangle (even when fully transparent, which is how invisible blockers work).
/// </summary>
public abstract partial class Graphic : UIBehaviour
{
    private Color _color = Color.White;
    private bool _raycastTarget = true;
    private bool _geometryDirty = true;
    private int _builtRectVersion = -1;
    private readonly UIMesh _mesh = new();

    /// <summary>Tint multiplied into every pixel; its alpha fades the element.</summary>
    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; SetVisualsDirty(); } }
    }

    /// <summary>Whether the element takes pointer input.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>Rebuilds the geometry before the element is next drawn.</summary>
    public void SetGeometryDirty()
    {
        _geometryDirty = true;
        SetVisualsDirty();
    }

    /// <summary>The colour multiplied into the element's quads when drawn.</summary>
    internal virtual Color DrawColor => _color;

    /// <summary>Writes the element's quads in local units into <paramref name="mesh"/>.</summary>
    internal abstract void BuildGeometry(UIMesh mesh);

    /// <summary>A chance to notice changes only drawing can see (a text's pixel scale), before quads are read.</summary>
    internal virtual void PrepareDraw(in Matrix4x4 localToScreen) { }

    /// <summary>Whether a screen point (pixels, y up) hits this element.</summary>
    public virtual bool Raycast(Vector2 screen) => RectTransform.ContainsScreenPoint(screen);

    internal void EnsureGeometry()
    {
        var rect = RectTransform;
        if (!_geometryDirty && _builtRectVersion == rect.RectVersion) return;
        _geometryDirty = false;
        _builtRectVersion = rect.RectVersion;
        _mesh.Clear();
        BuildGeometry(_mesh);
    }

    /// <summary>The geometry as last built, for tests and tools.</summary>
    internal UIMesh Mesh => _mesh;

    /// <summary>Adds the element's quads to the frame, in target pixels (top-left origin).</summary>
    internal void Emit(DrawList list, float groupAlpha, int screenHeight, double unscaledTime)
    {
        var m = Transform.LocalToWorldMatrix;
        PrepareDraw(m);
        EnsureGeometry();
        var tint = CurrentTint(unscaledTime);
        var color = DrawColor * tint;
        color = color with { A = color.A * groupAlpha };
        if (color.A <= 0f) return;
        var clip = list.CurrentClip;
        foreach (ref readonly var quad in _mesh.Quads)
        {
            var p0 = ToTarget(quad.P0, m, screenHeight);
            var p1 = ToTarget(quad.P1, m, screenHeight);
            var p2 = ToTarget(quad.P2, m, screenHeight);
            var p3 = ToTarget(quad.P3, m, screenHeight);
            if (clip is { } c && Outside(c, p0, p1, p2, p3)) continue;
            ref var q = ref list.Add();
            q.Texture = quad.Texture;
            q.P0 = p0; q.P1 = p1; q.P2 = p2; q.P3 = p3;
            q.Uv0 = quad.Uv0; q.Uv1 = quad.Uv1; q.Uv2 = quad.Uv2; q.Uv3 = quad.Uv3;
            q.Color = quad.Color * color;
        }
    }

    private static Vector2 ToTarget(Vector2 local, in Matrix4x4 m, int screenHeight)
    {
        var s = Vector2.Transform(local, m);
        return new Vector2(s.X, screenHeight - s.Y);
    }

    private static bool Outside(RectF clip, Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) < clip.X ||
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) > clip.XMax ||
        MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) < clip.Y ||
        MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) > clip.YMax;

    protected internal override void OnEnable() => SetVisualsDirty();
    protected internal override void OnDisable() => SetVisualsDirty();
}

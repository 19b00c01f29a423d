using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>The quads an element draws, kept between frames and rebuilt only when the element changes.</summary>
internal sealed class UIMesh
{
    private UIQuad[] _quads = new UIQuad[4];

    public int Count { get; private set; }

    public ReadOnlySpan<UIQuad> Quads => _quads.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref UIQuad Add()
    {
        if (Count == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        ref var q = ref _quads[Count++];
        q = default;
        q.Color = Color.White;
        return ref q;
    }

    /// <summary>An axis-aligned quad with a texture region (u, v with v up).</summary>
    public void AddRect(Texture? texture, Vector2 min, Vector2 max, RectF uv, Color color)
    {
        ref var q = ref Add();
        q.Texture = texture;
        q.P0 = min; q.P1 = new Vector2(max.X, min.Y); q.P2 = max; q.P3 = new Vector2(min.X, max.Y);
        q.Uv0 = new Vector2(uv.X, uv.Y); q.Uv1 = new Vector2(uv.XMax, uv.Y); q.Uv2 = new Vector2(uv.XMax, uv.YMax); q.Uv3 = new Vector2(uv.X, uv.YMax);
        q.Color = color;
    }

    /// <summary>A quad of any four corners inside <paramref name="area"/>, its texture coordinates mapped from their positions.</summary>
    public void AddMapped(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RectF area, RectF uv, Color color)
    {
        ref var q = ref Add();
        q.Texture = texture;
        q.P0 = p0; q.P1 = p1; q.P2 = p2; q.P3 = p3;
        q.Uv0 = Map(p0, area, uv); q.Uv1 = Map(p1, area, uv); q.Uv2 = Map(p2, area, uv); q.Uv3 = Map(p3, area, uv);
        q.Color = color;
    }

    private static Vector2 Map(Vector2 p, RectF area, RectF uv)
    {
        var fx = area.Width == 0 ? 0 : (p.X - area.X) / area.Width;
        var fy = area.Height == 0 ? 0 : (p.Y - area.Y) / area.Height;
        return new Vector2(uv.X + fx * uv.Width, uv.Y + fy * uv.Height);
    }
}

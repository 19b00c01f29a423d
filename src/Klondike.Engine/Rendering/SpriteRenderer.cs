/*
 * Emits a sprite into the draw list as one textured quad, or as up to nine when it is sliced and
 * has a border. Emit places the local rectangle from the pivot and DrawnSize, applies flips to the
 * texture coordinates, and calls EmitPart directly or through EmitSliced. EmitPart takes each
 * rectangle through the world matrix and the projection, and adds it if it may be visible. The
 * property setters report edits through Changed.
 */
using System.Numerics;

namespace Klondike.Engine;

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private bool _flipX, _flipY;
    private SpriteDrawMode _drawMode;
    private Vector2 _size = Vector2.One;

    public Sprite? Sprite
    {
        get => _sprite;
        // Only a different instance counts as a change here, whereas the other setters call
        // Changed on each assignment, even of an equal value.
        set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; Changed(); } }
    }

    public bool FlipX { get => _flipX; set { _flipX = value; Changed(); } }
    public bool FlipY { get => _flipY; set { _flipY = value; Changed(); } }

    public SpriteDrawMode DrawMode { get => _drawMode; set { _drawMode = value; Changed(); } }

    /// <summary>Size in local units for sliced drawing.</summary>
    public Vector2 Size { get => _size; set { _size = value; Changed(); } }

    /// <summary>Local-space size of what is drawn.</summary>
    public Vector2 DrawnSize => _sprite == null ? Vector2.Zero : _drawMode == SpriteDrawMode.Sliced ? _size : _sprite.Size;

    /// <summary>World-space corners (bottom-left, bottom-right, top-right, top-left) of what is drawn.</summary>
    public (Vector3 Bl, Vector3 Br, Vector3 Tr, Vector3 Tl) WorldCorners()
    {
        var size = DrawnSize;
        // Without a sprite DrawnSize is zero, so the fallback pivot has no effect and all four
        // corners fall on the object's origin.
        var pivot = _sprite?.Pivot ?? new Vector2(0.5f);
        // The pivot is a fraction of the size: pivot (0.5, 0) with size (2, 3) spans (-1, 0) to
        // (1, 3).
        var min = -pivot * size;
        var max = min + size;
        var m = Transform.LocalToWorldMatrix;
        return (Vector3.Transform(new Vector3(min.X, min.Y, 0), m), Vector3.Transform(new Vector3(max.X, min.Y, 0), m),
                Vector3.Transform(new Vector3(max.X, max.Y, 0), m), Vector3.Transform(new Vector3(min.X, max.Y, 0), m));
    }

    internal override void Emit(DrawList list, in CameraProjection projection)
    {
        var sprite = _sprite;
        if (sprite == null || Color.A <= 0) return;
        var m = Transform.LocalToWorldMatrix;
        var size = DrawnSize;
        var min = -sprite.Pivot * size;
        var uv = sprite.Uv;
        // Flipping mirrors the texture coordinates and leaves the corners alone: X 0.25 with Width
        // 0.5 becomes X 0.75 with Width -0.5. EmitSliced therefore has to cope with negative
        // widths and heights.
        if (_flipX) uv = uv with { X = uv.XMax, Width = -uv.Width };
        if (_flipY) uv = uv with { Y = uv.YMax, Height = -uv.Height };

        if (_drawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            EmitSliced(list, projection, sprite, m, min, size, uv);
            return;
        }
        EmitPart(list, projection, sprite.Texture, m, min, min + size, uv);
    }

    private void EmitSliced(DrawList list, in CameraProjection projection, Sprite sprite, Matrix4x4 m, Vector2 min, Vector2 size, RectF uv)
    {
        var b = sprite.Border / sprite.PixelsPerUnit; // left, bottom, right, top in units
        // Shrinks both side borders together when they do not fit: borders of 1 and 1 in a width
        // of 1 give 0.5, leaving no middle. The tiny minimum avoids dividing by zero when there is
        // no border.
        var scaleX = Math.Min(1f, size.X / Math.Max(1e-6f, b.X + b.Z));
        var scaleY = Math.Min(1f, size.Y / Math.Max(1e-6f, b.Y + b.W));
        Span<float> xs = [min.X, min.X + b.X * scaleX, min.X + size.X - b.Z * scaleX, min.X + size.X];
        Span<float> ys = [min.Y, min.Y + b.Y * scaleY, min.Y + size.Y - b.W * scaleY, min.Y + size.Y];
        var tw = sprite.Texture.Width; var th = sprite.Texture.Height;
        // These cuts are not scaled by scaleX, so a shrunken border squeezes its whole strip of
        // texels instead of cropping it.
        Span<float> us = [uv.X, uv.X + sprite.Border.X / tw * Math.Sign(uv.Width), uv.XMax - sprite.Border.Z / tw * Math.Sign(uv.Width), uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + sprite.Border.Y / th * Math.Sign(uv.Height), uv.YMax - sprite.Border.W / th * Math.Sign(uv.Height), uv.YMax];
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            // Drops cells with no area, such as the column of a missing border or a middle that
            // the borders have used up.
            if (xs[i + 1] - xs[i] <= 1e-6f || ys[j + 1] - ys[j] <= 1e-6f) continue;
            EmitPart(list, projection, sprite.Texture, m, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                new RectF(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]));
        }
    }

    private void EmitPart(DrawList list, in CameraProjection projection, Texture texture, Matrix4x4 m, Vector2 min, Vector2 max, RectF uv)
    {
        var bl = projection.ToTarget(Vector3.Transform(new Vector3(min.X, min.Y, 0), m));
        var br = projection.ToTarget(Vector3.Transform(new Vector3(max.X, min.Y, 0), m));
        var tr = projection.ToTarget(Vector3.Transform(new Vector3(max.X, max.Y, 0), m));
        var tl = projection.ToTarget(Vector3.Transform(new Vector3(min.X, max.Y, 0), m));
        // Tested per part, so a large sliced sprite can lose its off-screen cells and keep the
        // others.
        if (!projection.MayBeVisible(bl, br, tr, tl)) return;
        list.AddQuad(texture, bl, br, tr, tl, uv, Color);
    }
}

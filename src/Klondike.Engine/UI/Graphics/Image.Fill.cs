using System.Numerics;

namespace Klondike.Engine.UI;

public sealed partial class Image
{
    /// <summary>The part of the rectangle a horizontal or vertical fill covers.</summary>
    private RectF FilledPart(RectF area)
    {
        if (_fillMethod == FillMethod.Horizontal)
        {
            var w = area.Width * _fillAmount;
            return new RectF(_fillOrigin == 1 ? area.XMax - w : area.X, area.Y, w, area.Height);
        }
        var h = area.Height * _fillAmount;
        return new RectF(area.X, _fillOrigin == 1 ? area.YMax - h : area.Y, area.Width, h);
    }

    private void BuildFilled(UIMesh mesh, RectF area, Texture? texture, RectF uv)
    {
        if (_fillAmount <= 0f) return;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
            {
                var part = FilledPart(area);
                mesh.AddMapped(texture, part.Min, new Vector2(part.XMax, part.Y), part.Max, new Vector2(part.X, part.YMax), area, uv, Color.White);
                break;
            }
            default:
                BuildRadial(mesh, area, texture, uv);
                break;
        }
    }

    /// <summary>
    /// A full turn in four quarters around the centre, in the order the fill sweeps them. Each quarter
    /// is the rectangle between the centre and a corner; the sweep angle is measured in that quarter's
    /// own unit square, so the cut always runs from the centre to a point on the quarter's outer edges.
    /// </summary>
    private void BuildRadial(UIMesh mesh, RectF area, Texture? texture, RectF uv)
    {
        var centre = area.Center;
        var half = area.Size / 2f;
        var direction = _fillOrigin switch { 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), 3 => new Vector2(-1, 0), _ => new Vector2(0, -1) };
        var turns = _fillAmount * 4f;
        for (var k = 0; k < 4; k++)
        {
            var next = _fillClockwise ? new Vector2(direction.Y, -direction.X) : new Vector2(-direction.Y, direction.X);
            var fraction = Math.Clamp(turns - k, 0f, 1f);
            if (fraction > 0f)
            {
                var a = direction * half; // from the centre to the start edge's middle
                var b = next * half;      // from the centre to the end edge's middle
                Vector2 At(float x, float y) => centre + x * b + y * a;
                var angle = fraction * MathF.PI / 2f;
                var cornerIncluded = angle > MathF.PI / 4f;
                var cut = cornerIncluded ? At(1f, 1f / MathF.Tan(angle)) : At(MathF.Tan(angle), 1f);
                if (fraction >= 1f) cut = At(1f, 0f);
                var p0 = centre;
                var p1 = At(0f, 1f);
                var p2 = cornerIncluded ? At(1f, 1f) : cut;
                var p3 = cut;
                // Keep the winding of every other quad whichever way the sweep turns.
                if (_fillClockwise) mesh.AddMapped(texture, p0, p3, p2, p1, area, uv, Color.White);
                else mesh.AddMapped(texture, p0, p1, p2, p3, area, uv, Color.White);
            }
            direction = next;
        }
    }
}

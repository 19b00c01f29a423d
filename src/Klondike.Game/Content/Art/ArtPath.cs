using System.Numerics;

namespace Klondike.Game.Content.Art;

/// <summary>
/// A vector outline made of contours of lines and quadratic or cubic Bézier curves. Shapes added by
/// the helpers run clockwise on screen (y grows downwards), so they add up under the non-zero rule;
/// <see cref="Reversed"/> turns one around to cut a hole.
/// </summary>
public sealed partial class ArtPath
{
    private readonly List<Segment> _segments = [];
    private Vector2 _start;
    private Vector2 _current;
    private bool _open;

    private enum Kind : byte { Move, Line, Quad, Cubic, Close }

    private readonly record struct Segment(Kind Kind, Vector2 A, Vector2 B, Vector2 C);

    public bool IsEmpty => _segments.Count == 0;

    public ArtPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public ArtPath MoveTo(Vector2 p)
    {
        _segments.Add(new Segment(Kind.Move, p, default, default));
        _start = _current = p;
        _open = true;
        return this;
    }

    public ArtPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public ArtPath LineTo(Vector2 p)
    {
        EnsureOpen();
        _segments.Add(new Segment(Kind.Line, p, default, default));
        _current = p;
        return this;
    }

    public ArtPath QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public ArtPath QuadTo(Vector2 control, Vector2 p)
    {
        EnsureOpen();
        _segments.Add(new Segment(Kind.Quad, control, p, default));
        _current = p;
        return this;
    }

    public ArtPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public ArtPath CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        EnsureOpen();
        _segments.Add(new Segment(Kind.Cubic, c1, c2, p));
        _current = p;
        return this;
    }

    public ArtPath Close()
    {
        if (!_open) return this;
        _segments.Add(new Segment(Kind.Close, _start, default, default));
        _current = _start;
        _open = false;
        return this;
    }

    /// <summary>Adds every contour of another path, moved through a transform.</summary>
    public ArtPath Append(ArtPath other, Matrix3x2 transform)
    {
        foreach (var s in other._segments)
        {
            var t = new Segment(s.Kind, Vector2.Transform(s.A, transform), Vector2.Transform(s.B, transform), Vector2.Transform(s.C, transform));
            _segments.Add(t);
            if (t.Kind == Kind.Move) { _start = t.A; _open = true; }
            else if (t.Kind == Kind.Close) _open = false;
        }
        _current = _start;
        return this;
    }

    public ArtPath Append(ArtPath other) => Append(other, Matrix3x2.Identity);

    /// <summary>A copy moved through a transform.</summary>
    public ArtPath Transformed(Matrix3x2 transform) => new ArtPath().Append(this, transform);

    private void EnsureOpen()
    {
        if (!_open) MoveTo(_current);
    }
}

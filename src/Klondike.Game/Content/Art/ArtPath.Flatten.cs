/*
 * Converts the recorded segments of a path into point lists by walking them once with a running
 * pen position, current. A line adds one point, and a curve adds evenly spaced samples whose
 * number comes from Steps. A Move, a Close or the end of the list calls Finish, which hands over
 * the gathered points as one contour. The start point is not repeated on closing, so a consumer
 * must read Closed to know that the last point joins the first.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Art;

public sealed partial class ArtPath
{
    /// <summary>One contour as a polyline in device space.</summary>
    internal readonly record struct Contour(Vector2[] Points, bool Closed);

    /// <summary>
    /// Turns the curves into polylines in device space. Curves are moved through the transform
    /// first (an affine map keeps a Bézier a Bézier) so the tolerance is in device pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal List<Contour> Flatten(Matrix3x2 transform, float tolerance)
    {
        var contours = new List<Contour>();
        var points = new List<Vector2>();
        var current = Vector2.Zero;

        void Finish(bool closed)
        {
            // A lone Move leaves a single point and is dropped, as it has no edge. The spread
            // copies the points into a new array, so the shared list can be cleared for the next
            // contour.
            if (points.Count > 1) contours.Add(new Contour([.. points], closed));
            points.Clear();
        }

        foreach (var s in _segments)
        {
            switch (s.Kind)
            {
                case Kind.Move:
                    Finish(false);
                    current = Vector2.Transform(s.A, transform);
                    points.Add(current);
                    break;
                case Kind.Line:
                    current = Vector2.Transform(s.A, transform);
                    points.Add(current);
                    break;
                case Kind.Quad:
                {
                    var c = Vector2.Transform(s.A, transform);
                    var p = Vector2.Transform(s.B, transform);
                    var n = Steps((current - 2 * c + p).Length() * 0.25f, tolerance);
                    // Counting starts at 1 because current is already in the list; at i = n, t is
                    // 1 and the sample lands on p. current must keep the curve's start until the
                    // loop ends.
                    for (var i = 1; i <= n; i++)
                    {
                        float t = (float)i / n, u = 1 - t;
                        points.Add(u * u * current + 2 * u * t * c + t * t * p);
                    }
                    current = p;
                    break;
                }
                case Kind.Cubic:
                {
                    var c1 = Vector2.Transform(s.A, transform);
                    var c2 = Vector2.Transform(s.B, transform);
                    var p = Vector2.Transform(s.C, transform);
                    // The second derivative of a cubic is 6 times a blend of these two
                    // differences, so the longer one bounds it; chord error is an eighth of that,
                    // hence 0.75. With bend 4 and tolerance 0.25, Steps gives sqrt(16) = 4.
                    var bend = MathF.Max((current - 2 * c1 + c2).Length(), (c1 - 2 * c2 + p).Length()) * 0.75f;
                    var n = Steps(bend, tolerance);
                    for (var i = 1; i <= n; i++)
                    {
                        float t = (float)i / n, u = 1 - t;
                        points.Add(u * u * u * current + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p);
                    }
                    current = p;
                    break;
                }
                case Kind.Close:
                    current = Vector2.Transform(s.A, transform);
                    Finish(true);
                    break;
            }
        }
        Finish(false);
        return contours;
    }

    // Chord error of a uniformly split curve falls with the square of the step count.
    private static int Steps(float bend, float tolerance) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / tolerance)), 1, 512);
}

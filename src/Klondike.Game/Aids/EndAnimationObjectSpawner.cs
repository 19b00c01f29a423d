using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Progression;

namespace Klondike.Game.Aids;

/// <summary>
/// Chooses the win animation's configuration and turns its silhouettes into the cards' target
/// positions: points evenly spaced along each picture's outline.
/// </summary>
public sealed class EndAnimationObjectSpawner : Component
{
    public const int StartingSilhouettePoints = 53;

    public List<GameEndAnimationObject> _endAnimationObjects = [];
    private readonly List<List<Vector3>> _pathPoints = [];
    public int numberOfSilhouettePoints = StartingSilhouettePoints;

    /// <summary>The random source, a ≤ r &lt; b; the runtime's unless a test sets its own.</summary>
    public Func<int, int, int> Range = Rng.Range;

    public GameEndAnimationObject? GEAObject { get; private set; }

    /// <summary>One list of target positions per picture.</summary>
    public IReadOnlyList<List<Vector3>> Path => _pathPoints;

    protected override void Awake()
    {
        if (_endAnimationObjects.Count == 0) _endAnimationObjects.AddRange(ProgressionContent.EndAnimations);
    }

    public void Initialize()
    {
        GEAObject = _endAnimationObjects.Count == 0 ? null : _endAnimationObjects[Range(0, _endAnimationObjects.Count)];
        _pathPoints.Clear();
        var n = GEAObject?.AnimationSprites.Count ?? 0;
        if (n == 0) return;
        numberOfSilhouettePoints = (numberOfSilhouettePoints - 1) / n + 1;
        for (var i = 0; i < n; i++)
        {
            var picture = new GameObject($"Silhouette {i}", Transform);
            picture.Transform.Position = GEAObject!.Positions[i];
            picture.Transform.LocalScale = GEAObject.Scales[i];
            var sprite = GEAObject.GetSprite(i);
            var collider = picture.AddComponent<PolygonCollider2D>();
            collider.SetPath(SpriteOutline.Trace(sprite));
            collider.Enabled = false;
            var outline = StartAt(collider.Points, collider.Points.Count / 3 + 3);
            var scale = new Vector2(GEAObject.Scales[i].X, GEAObject.Scales[i].Y);
            _pathPoints.Add(TargetsAlong(outline, scale, numberOfSilhouettePoints, GEAObject.Positions[i]));
        }
    }

    /// <summary>The loop of points rotated to begin at <paramref name="start"/>.</summary>
    public static Vector2[] StartAt(IReadOnlyList<Vector2> loop, int start)
    {
        var l = loop.Count;
        var result = new Vector2[l];
        if (l == 0) return result;
        start %= l;
        for (var k = 0; k < l; k++) result[k] = loop[(start + k) % l];
        return result;
    }

    /// <summary>P − 1 points spaced evenly along the closed outline (scaled first), moved to the picture's position.</summary>
    public static List<Vector3> TargetsAlong(IReadOnlyList<Vector2> outline, Vector2 scale, int p, Vector3 position)
    {
        var pts = outline.Select(v => v * scale).ToArray();
        var length = OutlineLength(pts);
        var targets = new List<Vector3>(p - 1);
        for (var k = 0; k < p - 1; k++) targets.Add(PointAt(pts, k / (float)(p - 1) * length) + position);
        return targets;
    }

    public static float OutlineLength(IReadOnlyList<Vector2> pts)
    {
        var length = 0f;
        for (var i = 0; i < pts.Count; i++) length += Vector2.Distance(pts[i], pts[(i + 1) % pts.Count]);
        return length;
    }

    /// <summary>The point <paramref name="d"/> along the closed outline; beyond its end, the origin.</summary>
    public static Vector3 PointAt(IReadOnlyList<Vector2> pts, float d)
    {
        var walked = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var seg = Vector2.Distance(a, b);
            if (walked + seg >= d)
            {
                var t = seg <= 0 ? 0f : Math.Clamp((d - walked) / seg, 0f, 1f);
                var v = Vector2.Lerp(a, b, t);
                return new Vector3(v, 0);
            }
            walked += seg;
        }
        return Vector3.Zero;
    }
}

using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Daily;

namespace Klondike.Game.Content.Art;

/// <summary>
/// The daily challenge's badges: a struck medal on a ribbon in bronze, silver or gold, with the
/// month's emblem raised in its middle, twelve months by three metals. Each picture is painted only
/// when it is first drawn or read (and again if its pixels were let go), so a screen that holds all
/// 36 costs nothing until it shows them.
/// </summary>
public static partial class DailyBadgeArt
{
    /// <summary>The pictures' size in pixels: sharp at the badge screen's largest drawing on a 4K window.</summary>
    public const int Size = 256;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<(BadgeType, int), Sprite> Cache = [];

    /// <summary>The picture of <paramref name="badge"/> for month 1–12 (anything but bronze or silver is gold).</summary>
    public static Sprite Get(BadgeType badge, int month)
    {
        var metal = badge is BadgeType.Bronze or BadgeType.Silver ? badge : BadgeType.Gold;
        month = Math.Clamp(month, 1, 12);
        lock (Gate)
        {
            if (Cache.TryGetValue((metal, month), out var sprite)) return sprite;
            var texture = new Texture2D(Size, Size, pixels => Paint(metal, month).ToTexture().Pixels.CopyTo(pixels))
            {
                Name = $"badge_{metal}_{month}".ToLowerInvariant(),
                ReleasePixelsAfterUpload = true,
            };
            sprite = new Sprite(texture, new RectF(0, 0, Size, Size), new Vector2(0.5f));
            Cache[(metal, month)] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// Paints a month's three pictures once into throwaway canvases, on the calling (worker) thread:
    /// the painting code then runs warm and its scratch is ready when the main thread paints the real
    /// ones as they are first drawn. Touches no cached picture.
    /// </summary>
    public static void WarmUp(int month)
    {
        try
        {
            foreach (var metal in new[] { BadgeType.Bronze, BadgeType.Silver, BadgeType.Gold }) _ = Paint(metal, Math.Clamp(month, 1, 12));
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "warming up the badge pictures");
        }
    }

    private readonly record struct Metal(Color Light, Color Base, Color Dark, Color Deep);

    private static Metal MetalOf(BadgeType badge) => badge switch
    {
        BadgeType.Bronze => new Metal(new Color(1f, 0.80f, 0.58f), new Color(0.80f, 0.50f, 0.26f), new Color(0.55f, 0.31f, 0.13f), new Color(0.36f, 0.19f, 0.07f)),
        BadgeType.Silver => new Metal(new Color(1f, 1f, 1f), new Color(0.78f, 0.81f, 0.86f), new Color(0.52f, 0.56f, 0.63f), new Color(0.33f, 0.36f, 0.42f)),
        _ => new Metal(new Color(1f, 0.96f, 0.70f), new Color(0.98f, 0.77f, 0.24f), new Color(0.76f, 0.52f, 0.08f), new Color(0.50f, 0.32f, 0.03f)),
    };

    // A ribbon colour for each month, from winter blues through spring greens to autumn reds.
    private static readonly Color[] Ribbons =
    [
        new(0.25f, 0.52f, 0.86f), new(0.86f, 0.30f, 0.45f), new(0.22f, 0.66f, 0.40f), new(0.40f, 0.62f, 0.90f),
        new(0.86f, 0.46f, 0.72f), new(0.96f, 0.62f, 0.18f), new(0.20f, 0.40f, 0.80f), new(0.10f, 0.66f, 0.70f),
        new(0.62f, 0.56f, 0.20f), new(0.90f, 0.42f, 0.12f), new(0.62f, 0.34f, 0.18f), new(0.14f, 0.50f, 0.30f),
    ];

    internal static ArtCanvas Paint(BadgeType badge, int month)
    {
        const float s = Size / 100f;
        var c = new ArtCanvas(Size, Size);
        c.Concat(Matrix3x2.CreateScale(s));
        var metal = MetalOf(badge);
        var ribbon = Ribbons[month - 1];

        // Two ribbon tails behind the medal, notched at their ends.
        foreach (var side in new[] { -1f, 1f })
        {
            var tail = ArtPath.Polygon(new Vector2(50 + side * 6, 52), new Vector2(50 + side * 24, 56), new Vector2(50 + side * 30, 96),
                new Vector2(50 + side * 21, 89), new Vector2(50 + side * 13, 97));
            c.Fill(tail, ArtPaint.Linear(new Vector2(0, 52), new Vector2(0, 97), ribbon, Shade(ribbon, 0.7f)));
            c.Fill(ArtPath.Polygon(new Vector2(50 + side * 15, 55), new Vector2(50 + side * 19, 56), new Vector2(50 + side * 24, 92), new Vector2(50 + side * 21, 89)),
                Color.White.WithAlpha(0.22f));
        }

        // The medal's soft shadow, its milled edge, the face and a fine inner ring.
        c.Fill(ArtPath.Circle(50, 45.5f, 39), Color.Black.WithAlpha(0.28f));
        c.Fill(ArtPath.Star(50, 43, 39, 36.6f, 36), ArtPaint.Linear(new Vector2(20, 8), new Vector2(80, 80), metal.Light, metal.Dark));
        c.Fill(ArtPath.Circle(50, 43, 33), ArtPaint.Linear(new Vector2(30, 12), new Vector2(70, 76), metal.Dark, metal.Light));
        c.Fill(ArtPath.Circle(50, 43, 30.5f), ArtPaint.Radial(new Vector2(42, 32), new Vector2(40, 40),
            new GradientStop(0, metal.Light), new GradientStop(0.55f, metal.Base), new GradientStop(1, metal.Dark)));
        c.Stroke(ArtPath.Circle(50, 43, 27), 1.1f, metal.Dark.WithAlpha(0.55f));

        // The emblem, raised: a dark rim below it, a light one above, the face in the medal's deep tone.
        var emblem = Emblem(month).Transformed(Matrix3x2.CreateTranslation(-50, -50) * Matrix3x2.CreateScale(0.42f) * Matrix3x2.CreateTranslation(50, 43));
        c.Fill(emblem.Transformed(Matrix3x2.CreateTranslation(0, 1.1f)), metal.Light.WithAlpha(0.9f));
        c.Fill(emblem, ArtPaint.Linear(new Vector2(0, 22), new Vector2(0, 64), metal.Deep, Shade(metal.Dark, 0.85f)));

        // Light catching the top of the face.
        c.Fill(ArtPath.Ellipse(43, 25, 16, 6.5f), Color.White.WithAlpha(0.22f));
        return c;
    }

    private static Color Shade(Color color, float k) => new(color.R * k, color.G * k, color.B * k, color.A);
}

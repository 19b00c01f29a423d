using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>
/// The progression screens' own pictures: the experience star, the collection token and the chest's
/// parts (drawn separately, so the chest's rig can open its lid), each painted once on first use.
/// </summary>
public static class ProgressionArt
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Sprite> Cache = [];

    private static readonly Color Gold = ArtColor.Hex(0xFFD45C);
    private static readonly Color GoldDark = ArtColor.Hex(0xC9891E);
    private static readonly Color Wood = ArtColor.Hex(0x8A4B25);
    private static readonly Color WoodDark = ArtColor.Hex(0x5A2D14);

    /// <summary>The experience points' star, used inline in texts.</summary>
    public static Sprite XpStar => Get("xp_star", 96, 96, c =>
    {
        c.Fill(ArtPath.Star(48, 52, 46, 21, 5), GoldDark);
        c.Fill(ArtPath.Star(48, 48, 44, 20, 5), ArtPaint.Linear(new Vector2(0, 6), new Vector2(0, 90), ArtColor.Hex(0xFFF1B0), Gold));
    });

    /// <summary>A collection token: a teal coin with a star.</summary>
    public static Sprite Token => Get("token", 128, 128, c =>
    {
        c.Fill(ArtPath.Circle(64, 68, 58), ArtColor.Hex(0x0E5A57));
        c.Fill(ArtPath.Circle(64, 62, 58), ArtPaint.Linear(new Vector2(0, 4), new Vector2(0, 120), ArtColor.Hex(0x7FE3D4), ArtColor.Hex(0x1F9A8E)));
        c.Stroke(ArtPath.Circle(64, 62, 48), 5, ArtColor.Hex(0xC9F5EE), opacity: 0.8f);
        c.Fill(ArtPath.Star(64, 64, 30, 13, 5), ArtColor.Hex(0xFFF6D0));
    });

    /// <summary>How far inside its picture each chest part's painted edge lies: the box's top, the lid's bottom.</summary>
    public const float ChestHingeInset = 8f;

    /// <summary>The chest's box, without its lid; its painted top edge is where the lid's hinge sits.</summary>
    public static Sprite ChestBase => Get("chest_base", 320, 200, c =>
    {
        // Square at the top, where the lid closes on it and turns about its corner; round below.
        var box = new ArtPath().MoveTo(8, 8).LineTo(312, 8).LineTo(312, 174).QuadTo(312, 192, 294, 192)
            .LineTo(26, 192).QuadTo(8, 192, 8, 174).Close();
        c.Fill(box, ArtPaint.Linear(new Vector2(0, 0), new Vector2(0, 200), Wood, WoodDark));
        for (var i = 1; i < 4; i++) c.Fill(ArtPath.Rect(14, 8 + i * 46, 292, 3), WoodDark, opacity: 0.6f);
        Bands(c, 8, 184);
        c.Fill(ArtPath.RoundRect(132, 0, 56, 70, 10), ArtPaint.Linear(Vector2.Zero, new Vector2(0, 70), ArtColor.Hex(0xFFE9A0), GoldDark));
        c.Fill(ArtPath.Circle(160, 30, 9), WoodDark);
        c.Fill(ArtPath.Rect(156, 32, 8, 20), WoodDark);
    }, pivot: new Vector2(0.5f, 1f), resolution: ChestResolution);

    /// <summary>The chest's lid, pivoted on its back (bottom) edge so turning it opens the chest.</summary>
    public static Sprite ChestLid => Get("chest_lid", 320, 130, c =>
    {
        var lid = new ArtPath().MoveTo(8, 122).LineTo(8, 70).CubicTo(8, 18, 60, 6, 160, 6).CubicTo(260, 6, 312, 18, 312, 70).LineTo(312, 122).Close();
        c.Fill(lid, ArtPaint.Linear(new Vector2(0, 0), new Vector2(0, 130), ArtColor.Lighter(Wood, 0.15f), Wood));
        c.Fill(ArtPath.Rect(8, 110, 304, 12), WoodDark);
        Bands(c, 6, 116);
    }, pivot: new Vector2(0.5f, 0f), resolution: ChestResolution);

    /// <summary>Light spilling from the open chest.</summary>
    public static Sprite ChestGlow => Get("chest_glow", 256, 256, c =>
        c.Fill(ArtPath.Circle(128, 128, 126), ArtPaint.Radial(new Vector2(128), 126, ArtColor.Hex(0xFFF3B8, 0.95f), ArtColor.Hex(0xFFD45C, 0f))));

    /// <summary>The whole chest, shut, for the chest bar.</summary>
    public static Sprite ChestIcon => Get("chest_icon", 320, 310, c =>
    {
        var lidPainted = ArtCanvas.FromTexture(ChestLid.Texture as Texture2D ?? throw new InvalidOperationException());
        var basePainted = ArtCanvas.FromTexture(ChestBase.Texture as Texture2D ?? throw new InvalidOperationException());
        // The lid's painted bottom on the box's painted top, as on the rig; the box's hasp over the lid's rim.
        // The parts are painted at the chest's resolution; placed in drawing units here.
        var toUnits = Matrix3x2.CreateScale(1f / ChestResolution);
        c.DrawCanvas(lidPainted, toUnits);
        c.DrawCanvas(basePainted, toUnits * Matrix3x2.CreateTranslation(0, 130 - 2 * ChestHingeInset));
    }, resolution: ChestResolution);

    /// <summary>A bar's track and fill: a white capsule to tint, sliced so one texture serves every length.</summary>
    public static Sprite BarShape => Get("bar_shape", 96, 48, c => c.Fill(ArtPath.RoundRect(0.5f, 0.5f, 95, 47, 23.5f), Color.White), border: new Vector4(24));

    private static void Bands(ArtCanvas c, float top, float height)
    {
        foreach (var x in new[] { 40f, 254f })
        {
            c.Fill(ArtPath.Rect(x, top, 26, height), ArtPaint.Linear(new Vector2(x, 0), new Vector2(x + 26, 0), ArtColor.Hex(0xFFE9A0), GoldDark));
            for (var y = top + 16; y < top + height - 8; y += 40) c.Fill(ArtPath.Circle(x + 13, y, 4), ArtColor.Hex(0x7A5214));
        }
    }

    // The chest is drawn large on the chest screen (two thirds of a 4K window's width): its parts are
    // painted at twice their drawing size, so they stay sharp there; the backend brings them down for small windows.
    private const int ChestResolution = 2;

    private static Sprite Get(string name, int w, int h, Action<ArtCanvas> draw, Vector2? pivot = null, Vector4 border = default, int resolution = 1)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var s)) return s;
            // Painted when first drawn, not when a screen that may never open is built (the chest's
            // parts alone are 3 MiB of pixels and 60 ms of painting), and given up once uploaded.
            var texture = new Texture2D(w * resolution, h * resolution, pixels =>
            {
                var c = new ArtCanvas(w * resolution, h * resolution);
                c.Transform = Matrix3x2.CreateScale(resolution);
                draw(c);
                c.ToTexture(name).Pixels.CopyTo(pixels);
            }) { Name = name, ReleasePixelsAfterUpload = true };
            s = new Sprite(texture, new RectF(0, 0, w * resolution, h * resolution), pivot ?? new Vector2(0.5f), 100f * resolution, border * resolution);
            Cache[name] = s;
            return s;
        }
    }
}

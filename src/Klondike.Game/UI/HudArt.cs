using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.UI;

/// <summary>
/// The white shapes and icons of the table's screens, drawn once on first use and tinted where they
/// are shown. The rounded shapes carry a slicing border, so one small texture serves every size.
/// </summary>
public static partial class HudArt
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Sprite> Cache = [];

    /// <summary>A rounded rectangle (radius 24 px) for sliced panels and buttons.</summary>
    public static Sprite Rounded => Get("hud_rounded", () => RoundShape(96, 24));

    /// <summary>A capsule for round-ended buttons.</summary>
    public static Sprite Pill => Get("hud_pill", () => RoundShape(128, 64));

    /// <summary>The large rounding (radius 56 px) of pop-up panels.</summary>
    public static Sprite Panel => Get("hud_panel", () => RoundShape(160, PanelRadius));

    /// <summary>
    /// Light falling on the top of <see cref="Panel"/>: white fading out over its first
    /// <see cref="SheenDepth"/> px, clear below. Tint it faint and lay it over the panel.
    /// </summary>
    public static Sprite PanelSheen => Get("hud_panel_sheen", PaintSheen);

    private const float SheenDepth = 300f;

    /// <summary>
    /// A capsule standing on a darker lip <see cref="LipDepth"/> px deep, for the one button a
    /// screen is about: it reads as something to press.
    /// </summary>
    public static Sprite RaisedPill => Get("hud_raised_pill", PaintRaisedPill);

    /// <summary>How far the lip of <see cref="RaisedPill"/> shows below its face.</summary>
    public const float LipDepth = 8f;

    /// <summary>A thin line just inside <see cref="Panel"/>'s edge, to set a panel off from what is under it.</summary>
    public static Sprite PanelRim => Get("hud_panel_rim", () => RimShape(160, PanelRadius, 2.5f));

    /// <summary>A line along <see cref="Pill"/>'s edge, for quiet buttons.</summary>
    public static Sprite PillRim => Get("hud_pill_rim", () => RimShape(128, 64, 3f));

    /// <summary>A line along <see cref="Rounded"/>'s edge, for the chosen option's outline.</summary>
    public static Sprite RoundedRim => Get("hud_rounded_rim", () => RimShape(96, 24, 4f));

    /// <summary>
    /// The soft shadow of <see cref="Panel"/>: black, blurred <see cref="ShadowSpread"/> px beyond the
    /// shape on every side. Draw it that much larger than the panel it lies under.
    /// </summary>
    public static Sprite PanelShadow => Get("hud_panel_shadow", PaintShadow);

    /// <summary>How far <see cref="PanelShadow"/> reaches beyond its panel, in pixels (= canvas units).</summary>
    public const float ShadowSpread = 44f;

    /// <summary>Black fading to clear from top to bottom, stretched into the shadow strip under a bar.</summary>
    public static Sprite FadeDown => Get("hud_fade_down", () => PaintFade(down: true));

    /// <summary>Black fading to clear from bottom to top, for the shadow over a bar at the bottom.</summary>
    public static Sprite FadeUp => Get("hud_fade_up", () => PaintFade(down: false));

    /// <summary>A circle outline for radio choices (56 px).</summary>
    public static Sprite Ring => Get("hud_ring", () => Shape(56, c => c.Stroke(ArtPath.Circle(28, 28, 24.5f), 4.5f, Color.White)));

    /// <summary>A filled circle (56 px): the radio choice's dot, and round buttons.</summary>
    public static Sprite Dot => Get("hud_dot", () => Shape(56, c => c.Fill(ArtPath.Circle(28, 28, 27f), Color.White)));

    private const float PanelRadius = 56f;

    private static Sprite Get(string name, Func<Sprite> make)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(name, out var sprite))
            {
                sprite = make();
                sprite.Texture.Name = name;
                Cache[name] = sprite;
            }
            return sprite;
        }
    }

    private static Sprite RoundShape(int size, float radius)
    {
        var canvas = new ArtCanvas(size, size);
        canvas.Fill(ArtPath.RoundRect(0.5f, 0.5f, size - 1, size - 1, radius), Color.White);
        return Sliced(canvas, radius + 2);
    }

    private static Sprite RimShape(int size, float radius, float width)
    {
        var canvas = new ArtCanvas(size, size);
        var inset = 0.5f + width / 2;
        canvas.Fill(ArtPath.RoundRectRing(inset, inset, size - 2 * inset, size - 2 * inset, radius - inset, width), Color.White, FillRule.EvenOdd);
        return Sliced(canvas, radius + 2);
    }

    private static Sprite PaintShadow()
    {
        const int size = (int)(2 * (ShadowSpread + PanelRadius)) + 8;
        var canvas = new ArtCanvas(size, size);
        canvas.Fill(ArtPath.RoundRect(ShadowSpread, ShadowSpread, size - 2 * ShadowSpread, size - 2 * ShadowSpread, PanelRadius), Color.White);
        canvas.BlurShadow(ShadowSpread * 0.66f);
        return Sliced(canvas, ShadowSpread + PanelRadius);
    }

    private static Sprite PaintSheen()
    {
        const int width = 160, height = (int)SheenDepth + 60;
        var canvas = new ArtCanvas(width, height);
        canvas.Fill(ArtPath.RoundRect(0.5f, 0.5f, width - 1, height - 1, PanelRadius),
            ArtPaint.Linear(Vector2.Zero, new Vector2(0, SheenDepth), Color.White, Color.Clear));
        var side = PanelRadius + 2;
        return new Sprite(canvas.ToTexture(), new RectF(0, 0, width, height), new Vector2(0.5f), 100f, new Vector4(side, side, side, SheenDepth));
    }

    private static Sprite PaintRaisedPill()
    {
        const int width = 128, face = 136, height = face + (int)LipDepth;
        const float radius = width / 2f - 0.5f;
        var canvas = new ArtCanvas(width, height);
        canvas.Fill(ArtPath.RoundRect(0.5f, 0.5f + LipDepth, width - 1, face - 1, radius), new Color(0.68f, 0.68f, 0.68f));
        // The face a shade darker towards its foot, as if lit from above.
        canvas.Fill(ArtPath.RoundRect(0.5f, 0.5f, width - 1, face - 1, radius),
            ArtPaint.Linear(Vector2.Zero, new Vector2(0, face), Color.White, new Color(0.9f, 0.9f, 0.9f)));
        var cap = radius + 2;
        return new Sprite(canvas.ToTexture(dither: false), new RectF(0, 0, width, height), new Vector2(0.5f), 100f,
            new Vector4(cap, cap + LipDepth, cap, cap));
    }

    private static Sprite PaintFade(bool down)
    {
        var canvas = new ArtCanvas(4, 64);
        var (from, to) = down ? (Vector2.Zero, new Vector2(0, 64)) : (new Vector2(0, 64), Vector2.Zero);
        // Eased rather than straight, so the strip has no visible far edge.
        canvas.Fill(ArtPath.Rect(0, 0, 4, 64), ArtPaint.Linear(from, to,
            new GradientStop(0, Color.Black), new GradientStop(0.35f, Color.Black.WithAlpha(0.45f)), new GradientStop(1, Color.Clear)));
        return new Sprite(canvas.ToTexture(dither: false), new RectF(0, 0, 4, 64), new Vector2(0.5f));
    }

    private static Sprite Shape(int size, Action<ArtCanvas> draw)
    {
        // Painted when first drawn (many icons belong to screens a game may never open) and given up once uploaded.
        var texture = new Texture2D(size, size, pixels =>
        {
            var canvas = new ArtCanvas(size, size);
            draw(canvas);
            canvas.ToTexture(dither: false).Pixels.CopyTo(pixels);
        }) { ReleasePixelsAfterUpload = true };
        return new Sprite(texture, new RectF(0, 0, size, size), new Vector2(0.5f));
    }

    private static Sprite Sliced(ArtCanvas canvas, float border)
    {
        var texture = canvas.ToTexture(dither: false);
        return new Sprite(texture, new RectF(0, 0, canvas.Width, canvas.Height), new Vector2(0.5f), 100f, new Vector4(border));
    }
}

using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;
using static Klondike.Game.Content.Art.CardArtLayout;

// The application icon at the freedesktop hicolor sizes, drawn from the game's own art: two cards,
// the game's card back and the ace of spades, fanned on a tile of the table's green.
//   icon-maker OUTPUT_FOLDER [NAME]   writes OUTPUT_FOLDER/NxN/apps/NAME.png for every size
const int master = 1024;
int[] sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: icon-maker OUTPUT_FOLDER [NAME]");
    return 2;
}
var name = args.Length > 1 ? args[1] : "io.klondike.Klondike";
var icon = Draw(master);
foreach (var size in sizes)
{
    var folder = Path.Combine(args[0], $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    var path = Path.Combine(folder, name + ".png");
    File.WriteAllBytes(path, PngCodec.Encode(Reduce(icon, size)));
    Console.WriteLine(path);
}
return 0;

static ArtCanvas Draw(int n)
{
    var c = new ArtCanvas(n, n);
    var inset = n * 0.06f;
    var tile = ArtPath.RoundRect(inset, inset, n - 2 * inset, n - 2 * inset, n * 0.19f);
    // The table's felt: lighter in the middle, as under a lamp, with a darker rim.
    c.Fill(tile, ArtPaint.Radial(new Vector2(n * 0.5f, n * 0.42f), n * 0.62f, new Color(0.2f, 0.56f, 0.34f), new Color(0.05f, 0.27f, 0.15f)));
    c.Stroke(ArtPath.RoundRect(inset + n * 0.01f, inset + n * 0.01f, n - 2 * inset - n * 0.02f, n - 2 * inset - n * 0.02f, n * 0.18f),
        n * 0.012f, new Color(1f, 1f, 1f, 0.14f));
    var shadow = ArtCanvas.FromTexture(DefaultArt.CardShadow());
    var back = ArtCanvas.FromTexture(DefaultArt.CardBack(0));
    var ace = CardPreviewArt.Render(0, 0);
    var scale = n * 0.6f / CardHeight;
    Card(c, shadow, back, scale, -0.22f, new Vector2(n * 0.4f, n * 0.53f));
    Card(c, shadow, ace, scale, 0.14f, new Vector2(n * 0.6f, n * 0.5f));
    return c;
}

static void Card(ArtCanvas c, ArtCanvas shadow, ArtCanvas card, float scale, float angle, Vector2 centre)
{
    var place = Matrix3x2.CreateTranslation(-CardWidth / 2f, -CardHeight / 2f) * Matrix3x2.CreateScale(scale)
        * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(centre);
    c.DrawCanvas(shadow, Matrix3x2.CreateTranslation(-ShadowMargin + 6, -ShadowMargin + 14) * place, 0.8f);
    c.DrawCanvas(card, place);
}

// Each icon pixel the average of the master's pixels it covers (premultiplied), so small sizes stay smooth.
static Texture2D Reduce(ArtCanvas master, int size)
{
    var texture = master.ToTexture("icon", dither: false);
    if (size == master.Width) return texture;
    var source = texture.GetPixels();
    var step = master.Width / (float)size;
    var pixels = new Color32[size * size];
    for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            int x0 = (int)(x * step), x1 = Math.Max(x0 + 1, (int)((x + 1) * step));
            int y0 = (int)(y * step), y1 = Math.Max(y0 + 1, (int)((y + 1) * step));
            float r = 0, g = 0, b = 0, a = 0;
            for (var sy = y0; sy < y1; sy++)
                for (var sx = x0; sx < x1; sx++)
                {
                    var p = source[sy * master.Width + sx];
                    var alpha = p.A / 255f;
                    r += p.R * alpha; g += p.G * alpha; b += p.B * alpha; a += alpha;
                }
            var count = (x1 - x0) * (y1 - y0);
            pixels[y * size + x] = a <= 0 ? default : new Color32(
                (byte)Math.Clamp(MathF.Round(r / a), 0, 255), (byte)Math.Clamp(MathF.Round(g / a), 0, 255),
                (byte)Math.Clamp(MathF.Round(b / a), 0, 255), (byte)Math.Clamp(MathF.Round(a / count * 255), 0, 255));
        }
    var reduced = new Texture2D(size, size);
    reduced.SetPixels(pixels);
    return reduced;
}

using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;
using Klondike.Game.Scenes;

namespace Klondike.Game.Themes;

/// <summary>
/// The table's emblem, shown on the default background only: the four suits in a ring, pressed
/// faintly into the felt below the columns.
/// </summary>
public static class TableLogo
{
    private const int Size = 512;
    private static readonly Lazy<Sprite> s_sprite = new(Paint);

    /// <summary>Where it lies on the table, under the columns and clear of the top row.</summary>
    public static readonly Vector3 Position = new(0, -4.6f, 5);

    public static GameObject Create()
    {
        var go = new GameObject("TableLogo");
        go.Transform.Position = Position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = s_sprite.Value;
        renderer.Color = new Color(1, 1, 1, 0.13f);
        renderer.SortingOrder = -900;
        return go;
    }

    private static Sprite Paint()
    {
        // Only ever drawn: painted at its first upload and given up after it, so the GPU gets a
        // copy reduced to the size it is drawn at, painted again should it be wanted larger.
        var texture = new Texture2D(Size, Size, PaintPixels) { Name = "table_logo", ReleasePixelsAfterUpload = true };
        return Sprite.Create(texture, Size / 3.6f);
    }

    private static void PaintPixels(Span<Color32> pixels)
    {
        var c = new ArtCanvas(Size, Size);
        var centre = Size / 2f;
        c.Stroke(ArtPath.Circle(centre, centre, Size * 0.44f), 14, Color.White);
        c.Stroke(ArtPath.Circle(centre, centre, Size * 0.38f), 5, Color.White);
        for (var suit = 0; suit < 4; suit++)
        {
            var angle = suit * MathF.PI / 2 - MathF.PI / 2;
            var at = new Vector2(centre + MathF.Cos(angle) * Size * 0.2f, centre + MathF.Sin(angle) * Size * 0.2f);
            var scale = Size * 0.2f / SuitShapes.Box;
            var place = Matrix3x2.CreateTranslation(-SuitShapes.Box / 2, -SuitShapes.Box / 2) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(at);
            c.Fill(SuitShapes.Get(suit).Transformed(place), Color.White);
        }
        c.ToTexture("table_logo").Pixels.CopyTo(pixels);
    }
}

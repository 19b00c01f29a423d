using System.Numerics;
using Klondike.Engine;

namespace Klondike.Desktop.Showcase;

/// <summary>
/// The engine showcase (--showcase): in the upper half cards that turn over when tapped and cards
/// that can be dragged and glide back, in the lower half the screen-space interface
/// (<see cref="UiShowcase"/>), and a once-a-second tick. It exercises the engine and the backend for
/// real (textures, transforms about y, sorting, text, interface input, clips, idle waits).
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Card size in world units; the camera shows 10 units of height.</summary>
    public const float CardWidth = 0.95f, CardHeight = 1.33f;
    public const float CameraHalfHeight = 5f;

    /// <summary>Centres of the four turning cards (top row) and the three dragged cards (fanned below).</summary>
    public static readonly Vector2[] TurningCards = [new(-1.56f, 3.0f), new(-0.52f, 3.0f), new(0.52f, 3.0f), new(1.56f, 3.0f)];
    public static readonly Vector2[] DraggedCards = [new(-1.0f, 1.35f), new(0.0f, 1.15f), new(1.0f, 0.95f)];

    /// <summary>One line in Latin and Cyrillic, one in Japanese and Korean: the scripts the game's languages need.</summary>
    public const string Greeting = "Klondike · Пасьянс «Косынка»\nソリティア · 클론다이크 솔리테어";

    public static void Build(ShowcaseArt art)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = CameraHalfHeight;
        cam.BackgroundColor = ShowcasePalette.Felt;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var back = Sprite.Create(art.Back, ShowcaseArt.TexelsPerUnit, name: "back");
        var pointer = new GameObject("Card pointer").AddComponent<CardPointer>();

        for (var i = 0; i < TurningCards.Length; i++)
        {
            var face = Sprite.Create(art.Faces[i], ShowcaseArt.TexelsPerUnit, name: $"face {i + 1}");
            pointer.Add(MakeCard($"Turning card {i + 1}", TurningCards[i], order: i, face, back, faceUp: i % 2 == 0));
        }
        for (var i = 0; i < DraggedCards.Length; i++)
        {
            var face = Sprite.Create(art.Faces[4 + i], ShowcaseArt.TexelsPerUnit, name: $"face {5 + i}");
            pointer.Add(MakeCard($"Dragged card {i + 1}", DraggedCards[i], order: 10 + i, face, back, faceUp: i != 0));
        }

        var title = new GameObject("Greeting");
        title.Transform.Position = new Vector3(0, 4.4f, 0);
        var text = title.AddComponent<TextRenderer>();
        text.Text = Greeting;
        text.FontSize = 0.3f;
        text.Width = 4.4f;
        text.Height = 1.2f;
        text.LineSpacing = 1.15f;
        text.Color = ShowcasePalette.Text;

        var dot = new GameObject("Seconds");
        var dotRenderer = dot.AddComponent<SpriteRenderer>();
        dotRenderer.Sprite = Sprite.Create(art.Dot, ShowcaseArt.TexelsPerUnit, name: "tick");
        var ticker = dot.AddComponent<SecondsTicker>();
        // Under the interface's list, along the bottom edge.
        ticker.Origin = new Vector3(-(SecondsTicker.Steps - 1) * ticker.Spacing / 2, -4.7f, 0);

        UiShowcase.Build(art.Rounded, art.Star);
    }

    private static ShowcaseCard MakeCard(string name, Vector2 at, int order, Sprite face, Sprite back, bool faceUp)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        var card = go.AddComponent<ShowcaseCard>();
        card.Front = face;
        card.Back = back;
        card.Home = go.Transform.Position;
        card.HomeOrder = order;
        card.Show(faceUp);
        return card;
    }
}

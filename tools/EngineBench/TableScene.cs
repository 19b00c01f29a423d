using System.Numerics;
using Klondike.Engine;

namespace Klondike.EngineBench;

/// <summary>
/// The card table as the renderer sees it: 52 cards, each a parent with eight sprite children
/// (faces, shadow, value, icons), laid out in seven fanned columns under one camera.
/// </summary>
public static class TableScene
{
    public const int Cards = 52;
    public const int SpritesPerCard = 8;

    public static Transform[] Build(HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 11.5f;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);

        var texture = new Texture2D(64, 96) { Name = "card" };
        var sprite = Sprite.Create(texture, 64f);
        var cards = new Transform[Cards];
        for (var i = 0; i < Cards; i++)
        {
            var card = new GameObject($"card {i}");
            card.Transform.Position = new Vector3(-4.5f + i % 7 * 1.5f, 6f - i / 7 * 0.45f, -i * 0.01f);
            for (var k = 0; k < SpritesPerCard; k++)
            {
                var part = new GameObject($"part {k}", card.Transform);
                part.Transform.LocalPosition = new Vector3(0, 0, -0.001f * k);
                part.Transform.LocalScale = new Vector3(1f - 0.05f * k, 1f - 0.05f * k, 1);
                var r = part.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingOrder = i * 2 + (k > 0 ? 1 : 0);
            }
            cards[i] = card.Transform;
        }
        return cards;
    }
}

/*
 * Checks the order and pixel positions of the quads a HeadlessHost builds from sprites in the
 * scene. The camera shows 20 units over 2000 pixels, so world (0, 0) lands on pixel (500, 1000)
 * and each 100×140 card is 1 by 1.4 units.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Engine.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void SpritesDrawInSortingOrderAndATurnedCardDrawsNarrower()
    {
        var host = new HeadlessHost(screenWidth: 1000, screenHeight: 2000);
        var camGo = new GameObject("cam") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>().OrthographicSize = 10; // 100 px per unit
        var tex = new Texture2D(100, 140);
        SpriteRenderer Card(string name, int order, float x)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, 0, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(tex, pixelsPerUnit: 100);
            r.SortingOrder = order;
            return r;
        }
        // Made in the order b, a, c, so a can come first only by its sorting order.
        var b = Card("b", 5, 0);
        var a = Card("a", 1, 2);
        var c = Card("c", 5, -2);
        b.Transform.LocalEulerAngles = new Vector3(0, 60, 0);

        var list = host.BuildDrawList();
        var quads = list.Quads.ToArray();
        Assert.Equal(3, quads.Length);
        // a (order 1) first, then b and c in the order they were made.
        Assert.Equal(650f, quads[0].P0.X, 2);
        // The turned card is half a unit wide, 25 pixels either side of 500. The flat ones start
        // half a unit left of their centres: 700 - 50 = 650 and 300 - 50 = 250.
        Assert.Equal(475f, quads[1].P0.X, 2);
        Assert.Equal(525f, quads[1].P1.X, 2);
        Assert.Equal(250f, quads[2].P0.X, 2);
        Assert.Equal(1070f, quads[0].P0.Y, 2); // bottom edge at y = -0.7 units, y down
    }
}

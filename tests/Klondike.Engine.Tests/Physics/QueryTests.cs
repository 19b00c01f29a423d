/*
 * Checks collider queries and sprite outlines against shapes small enough to work out by hand. Box
 * builds an object with both a collider and a sprite renderer, since the point query ranks
 * colliders by depth and by the renderer's sorting order. The outline tests paint opaque pixels
 * into a texture and compare the traced corners and area.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Engine.Tests.Physics;

public class QueryTests
{
    private static BoxCollider2D Box(string name, Vector3 pos, Vector2 size, int order = 0, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = pos;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        return box;
    }

    [Fact]
    public void PointQueryPicksTheColliderNearestTheViewer()
    {
        _ = new HeadlessHost();
        var low = Box("low", new Vector3(0, 0, 0), Vector2.One, order: 2);
        var high = Box("high", new Vector3(0, 0.2f, 0), Vector2.One, order: 8);
        var near = Box("near", new Vector3(0.1f, 0.1f, -1), Vector2.One, order: 0);
        // All three boxes contain the point. The one at z = -1 wins although its sorting order is
        // the lowest, so depth counts before order.
        Assert.Same(near, Physics2D.OverlapPoint(new Vector2(0.1f, 0.1f)));
        near.Enabled = false;
        // With that collider disabled, the two left share z = 0 and the higher sorting order, 8
        // over 2, decides.
        Assert.Same(high, Physics2D.OverlapPoint(new Vector2(0.1f, 0.1f)));
        high.GameObject.SetActive(false);
        Assert.Same(low, Physics2D.OverlapPoint(new Vector2(0.1f, 0.1f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 3)));
    }

    [Fact]
    public void OverlapQueryOrdersHitsByAreaAndHonoursTheFilter()
    {
        _ = new HeadlessHost();
        LayerMask.Define(8, "Playing Cards");
        var dragged = Box("dragged", new Vector3(1.3f, 0, 0), new Vector2(1, 1.4f), layer: 8);
        var left = Box("left", new Vector3(0.5f, 0, 0), new Vector2(1, 1.4f), layer: 8);
        var right = Box("right", new Vector3(2, 0, 0), new Vector2(1, 1.4f), layer: 8);
        var trigger = Box("trigger", new Vector3(1.3f, 0, 0), new Vector2(0.2f, 0.2f), layer: 8);
        trigger.IsTrigger = true;
        Box("other layer", new Vector3(1.3f, 0, 0), new Vector2(1, 1), layer: 0);

        var results = new Collider2D[10];
        var filter = new ContactFilter2D { UseTriggers = true, UseLayerMask = true, LayerMask = LayerMask.GetMask("Playing Cards") };
        // The dragged box spans x 0.8 to 1.8. It shares 0.3 × 1.4 = 0.42 with right, 0.2 × 1.4 =
        // 0.28 with left and 0.04 with the trigger, hence the order. The box on layer 0 overlaps
        // more than any of them but is masked out, and the dragged collider does not report
        // itself.
        var n = Physics2D.OverlapCollider(dragged, filter, results);
        Assert.Equal(["right", "left", "trigger"], results[..n].Select(c => c.Name));

        filter.UseTriggers = false;
        n = Physics2D.OverlapCollider(dragged, filter, results);
        // Only the first n slots belong to this query; the array is reused from the one before.
        Assert.Equal(["right", "left"], results[..n].Select(c => c.Name));
    }

    [Fact]
    public void ACardTurnedAboutItsVerticalAxisIsNarrower()
    {
        _ = new HeadlessHost();
        var card = Box("card", Vector3.Zero, new Vector2(1, 1.4f));
        card.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        // The width shrinks by cos 60° = 0.5, so the card reaches 0.25 to either side: x = 0.3
        // misses and 0.2 hits, while the height stays 1.4.
        Assert.Equal(0.5f, card.Bounds.Width, 3);
        Assert.False(card.OverlapPoint(new Vector2(0.3f, 0)));
        Assert.True(card.OverlapPoint(new Vector2(0.2f, 0.6f)));
    }

    [Fact]
    public void OutlineOfAnOpaqueRectangleIsItsFourCorners()
    {
        _ = new HeadlessHost();
        var tex = new Texture2D(40, 30);
        // Opaque pixels run from 10 to 29 across and 5 to 24 up. Measured from the centre (20, 15)
        // at 10 pixels per unit, that is -1 to 1 both ways.
        for (var y = 5; y < 25; y++)
        for (var x = 10; x < 30; x++) tex.SetPixel(x, y, Color32.White);
        var sprite = Sprite.Create(tex, pixelsPerUnit: 10);
        var outline = SpriteOutline.Trace(sprite);
        Assert.Equal(4, outline.Length);
        var min = outline.Aggregate(Vector2.Min);
        var max = outline.Aggregate(Vector2.Max);
        Assert.Equal(new Vector2(-1, -1), min);
        Assert.Equal(new Vector2(1, 1), max);
        // The sign of the area depends on the direction the corners run in, so only its size is
        // compared.
        Assert.Equal(4f, MathF.Abs(Geometry2D.SignedArea(outline)), 3);
        // An unpainted texture has nothing opaque, and its outline is an empty array, not null.
        Assert.Empty(SpriteOutline.Trace(Sprite.Create(new Texture2D(8, 8))));
    }

    [Fact]
    public void OutlineOfAConcaveShapeFollowsItsNotch()
    {
        _ = new HeadlessHost();
        // An L: a 20×20 square with its top-right 10×10 quarter cut away.
        var tex = new Texture2D(20, 20);
        for (var y = 0; y < 20; y++)
        for (var x = 0; x < 20; x++)
            if (x < 10 || y < 10) tex.SetPixel(x, y, Color32.White);
        var outline = SpriteOutline.Trace(Sprite.Create(tex, pixelsPerUnit: 1));
        // Six corners and 400 - 100 = 300 in area. A convex hull would cut across the notch, with
        // five corners and an area of 350.
        Assert.Equal(6, outline.Length);
        Assert.Equal(300f, MathF.Abs(Geometry2D.SignedArea(outline)), 1);
    }
}

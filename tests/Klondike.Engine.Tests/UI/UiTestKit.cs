/*
 * Builds canvases and elements in code and compares positions for the interface tests. The
 * builders stack: a button is a box with a component added, a box is a centred element with an
 * image, and an element is a bare rectangle under a parent. Call them while a runtime exists, as
 * the tests do by making a HeadlessHost first.
 */
using System.Numerics;
using Klondike.Engine.UI;

namespace Klondike.Engine.Tests.UI;

/// <summary>Small builders for interface trees in tests.</summary>
internal static class UiTestKit
{
    public static Canvas MakeCanvas(string name = "Canvas", float width = 1080, float height = 1920, float match = 0.5f, int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(width, height);
        canvas.MatchWidthOrHeight = match;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent, with a size.</summary>
    public static RectTransform Element(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        // Equal anchors leave nothing to stretch with the parent, so SizeDelta is the element's
        // whole size.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Anchor and pivot are both the middle, so a position of zero centres the box in its parent;
    /// without a colour it is white.
    /// </summary>
    public static Image Box(Component parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var rect = Element(parent, name, new Vector2(0.5f), new Vector2(0.5f), position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>
    /// The button sits on the same object as its image; a null action leaves it without a listener.
    /// </summary>
    public static Button Button(Component parent, string name, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var image = Box(parent, name, position, size);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Screen pixels (y up) of a canvas point given in canvas units from the canvas centre.</summary>
    public static Vector2 ScreenOf(Canvas canvas, Vector2 canvasUnits) =>
        Vector2.Transform(canvasUnits, canvas.Transform.LocalToWorldMatrix);

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Compares the two opposite corners, each within the tolerance, so a wrong size fails as well
    /// as a wrong place.
    /// </summary>
    public static void AssertNear(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        AssertNear(expected.Min, actual.Min, tolerance);
        AssertNear(expected.Max, actual.Max, tolerance);
    }
}

/*
 * Reads and writes an object's colour or alpha through its Graphic if it has one, otherwise its
 * Renderer; with neither, Get returns null and the setters do nothing.
 */
using Klondike.Engine.UI;

namespace Klondike.Engine.Animation;

/// <summary>The colour an animation tints on an object: its interface graphic, else its renderer.</summary>
internal static class ColorTarget
{
    public static Color? Get(GameObject go) =>
        go.GetComponent<Graphic>() is { } g ? g.Color : go.GetComponent<Renderer>() is { } r ? r.Color : null;

    public static void Set(GameObject go, Color color)
    {
        if (go.GetComponent<Graphic>() is { } g) g.Color = color;
        else if (go.GetComponent<Renderer>() is { } r) r.Color = color;
    }

    public static void SetAlpha(GameObject go, float alpha)
    {
        // Copies the present colour with only A replaced, so the tint survives.
        if (go.GetComponent<Graphic>() is { } g) g.Color = g.Color with { A = alpha };
        else if (go.GetComponent<Renderer>() is { } r) r.Color = r.Color with { A = alpha };
    }
}

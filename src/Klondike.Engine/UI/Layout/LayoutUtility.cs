/*
 * Answers size queries by scanning a rectangle's cached layout elements at the moment of the call,
 * with axis 0 for width and any other value for height. Nothing here triggers
 * CalculateLayoutInput, so LayoutPass runs that for an axis before controllers rely on these
 * numbers.
 */
namespace Klondike.Engine.UI;

/// <summary>Reads the layout sizes of an element from all its layout components.</summary>
public static class LayoutUtility
{
    private enum Kind { Min, Preferred, Flexible }

    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, Kind.Min, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(Get(rect, axis, Kind.Min, 0f), Get(rect, axis, Kind.Preferred, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, Kind.Flexible, 0f);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>
    /// One enabled ignorer that says so is enough; a disabled one has no say.
    /// </summary>
    internal static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i].Enabled) return true;
        return false;
    }

    /// <summary>
    /// Returns the fallback when no enabled element reports a value of zero or more.
    /// </summary>
    private static float Get(RectTransform rect, int axis, Kind kind, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var elements = rect.Parts.LayoutElements;
        for (var i = 0; i < elements.Length; i++)
        {
            var e = elements[i];
            if (e is Component { Enabled: false }) continue;
            var value = kind switch
            {
                Kind.Min => axis == 0 ? e.MinWidth : e.MinHeight,
                Kind.Preferred => axis == 0 ? e.PreferredWidth : e.PreferredHeight,
                _ => axis == 0 ? e.FlexibleWidth : e.FlexibleHeight,
            };
            // A negative value means "no opinion" and is dropped before priorities are compared,
            // so -1 at priority 2 doesn't hide 50 at priority 1.
            if (value < 0) continue;
            var priority = e.LayoutPriority;
            // Higher priority wins even with a smaller value; equal priorities keep the larger,
            // whatever the component order.
            if (priority > bestPriority) { best = value; bestPriority = priority; }
            else if (priority == bestPriority && value > best) best = value;
        }
        return best;
    }
}

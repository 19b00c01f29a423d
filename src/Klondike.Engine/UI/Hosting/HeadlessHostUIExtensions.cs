using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>
/// Drives the interface from a headless test as a player would: elements are found by name or by a
/// path of names from a root ("Canvas/Panel/OkButton"), and real pointer events are injected at the
/// element's centre, so whatever is on top there (a blocker, a pop-up) gets them instead, as it would
/// on screen.
/// </summary>
public static class HeadlessHostUIExtensions
{
    /// <summary>The active interface element at a path from a root, or with that name anywhere; null if none.</summary>
    public static RectTransform? FindUI(this HeadlessHost host, string pathOrName)
    {
        host.Runtime.MakeCurrent();
        var go = pathOrName.Contains('/') ? GameObject.Find(pathOrName) : null;
        if (go != null && go.ActiveInHierarchy) return go.GetComponent<RectTransform>();
        var name = pathOrName.Contains('/') ? null : pathOrName;
        if (name == null) return null;
        foreach (var rect in host.Runtime.AllComponents<RectTransform>())
            if (rect.GameObject.Name == name && rect.GameObject.ActiveInHierarchy) return rect;
        return null;
    }

    /// <summary>The screen centre (pixels, y up) of an element, after bringing layout up to date.</summary>
    public static Vector2 UICenter(this HeadlessHost host, string pathOrName)
    {
        var rect = Require(host, pathOrName);
        Canvas.ForceUpdateCanvases();
        return rect.ScreenCenter;
    }

    /// <summary>Presses and releases the pointer on an element's centre, a frame apart.</summary>
    public static void PressUI(this HeadlessHost host, string pathOrName) => host.TapScreen(host.UICenter(pathOrName));

    /// <summary>Presses on an element's centre, moves by <paramref name="delta"/> screen pixels over some frames, and releases.</summary>
    public static void DragUI(this HeadlessHost host, string pathOrName, Vector2 delta, int moveFrames = 10)
    {
        var from = host.UICenter(pathOrName);
        host.DragScreen(from, from + delta, moveFrames);
    }

    /// <summary>Moves the mouse over an element (hover) without pressing.</summary>
    public static void HoverUI(this HeadlessHost host, string pathOrName)
    {
        host.Input.ReportMouseMove(host.UICenter(pathOrName));
        host.Step();
    }

    /// <summary>Turns the mouse wheel over an element by <paramref name="steps"/> (positive: away from the user).</summary>
    public static void ScrollUI(this HeadlessHost host, string pathOrName, float steps)
    {
        host.Input.ReportMouseMove(host.UICenter(pathOrName));
        host.Input.ReportScroll(new Vector2(0, steps));
        host.Step();
    }

    /// <summary>The top-most interface element under a screen point, or null.</summary>
    public static GameObject? UIAt(this HeadlessHost host, Vector2 screen)
    {
        host.Runtime.MakeCurrent();
        return host.Runtime.GetSystem<EventSystem>().RaycastAt(screen);
    }

    private static RectTransform Require(HeadlessHost host, string pathOrName) =>
        host.FindUI(pathOrName) ?? throw new InvalidOperationException($"no active interface element '{pathOrName}'");
}

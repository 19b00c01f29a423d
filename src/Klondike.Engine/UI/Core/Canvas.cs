using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>
/// The root of a screen-space interface. It lays out and draws the elements below it after the
/// world, in hierarchy order. Canvases draw in ascending <see cref="SortOrder"/> (ties: the older
/// first); a canvas inside another joins its parent's drawing unless <see cref="OverrideSorting"/>
/// gives it a place of its own. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the canvas is
/// <see cref="ReferenceResolution"/> units on a screen of that size and scales with the screen:
/// <see cref="MatchWidthOrHeight"/> 0 matches the width, 1 the height, between them a blend on a
/// logarithmic scale (so the interface never grows on one axis and shrinks on the other).
/// </summary>
public sealed partial class Canvas : UIBehaviour
{
    private int _sortOrder;
    private bool _overrideSorting;
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(1080, 1920);
    private float _match = 0.5f;
    private float _constantScale = 1f;

    public int SortOrder { get => _sortOrder; set { _sortOrder = value; SetVisualsDirty(); } }

    /// <summary>For a canvas inside another: draw and take input at its own <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get => _overrideSorting; set { _overrideSorting = value; SetLayoutDirty(); } }

    public CanvasScaleMode ScaleMode { get => _scaleMode; set { _scaleMode = value; SetLayoutDirty(); } }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = Vector2.Max(value, Vector2.One); SetLayoutDirty(); }
    }

    /// <summary>0 matches the screen's width to the reference, 1 its height; values between blend.</summary>
    public float MatchWidthOrHeight { get => _match; set { _match = Math.Clamp(value, 0f, 1f); SetLayoutDirty(); } }

    /// <summary>Pixels per canvas unit: set for <see cref="CanvasScaleMode.ConstantPixelSize"/>, computed otherwise.</summary>
    public float ScaleFactor
    {
        get => _scaleMode == CanvasScaleMode.ConstantPixelSize ? _constantScale : ComputedScale;
        set { _constantScale = Math.Max(1e-3f, value); SetLayoutDirty(); }
    }

    /// <summary>The scale this canvas had at its last layout.</summary>
    internal float ComputedScale { get; private set; } = 1f;

    /// <summary>Whether this canvas draws on its own (a root, or an overriding one inside another).</summary>
    internal bool IsDrawRoot { get; set; }

    internal bool LayoutDirty { get; set; } = true;

    /// <summary>Scale for a screen of the given pixel size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight) =>
        _scaleMode == CanvasScaleMode.ConstantPixelSize ? _constantScale : ScaleFor(_referenceResolution, _match, screenWidth, screenHeight);

    /// <summary>The scale a canvas scaled with the screen has: width and height matched to a reference, blended by <paramref name="match"/>.</summary>
    public static float ScaleFor(Vector2 referenceResolution, float match, int screenWidth, int screenHeight)
    {
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Lays out every canvas now (normally done once a frame, before input and before drawing).</summary>
    public static void ForceUpdateCanvases() => Runtime.Current.GetSystem<CanvasSystem>().UpdateCanvases();

    protected internal override void OnEnable()
    {
        OwnerRuntime.GetSystem<CanvasSystem>().Register(this);
        LayoutDirty = true;
    }

    protected internal override void OnDisable() => OwnerRuntime.GetSystem<CanvasSystem>().Unregister(this);

    /// <summary>Places a root canvas over the screen: centred, one unit = the scale's pixels.</summary>
    internal bool FitToScreen(int width, int height)
    {
        var scale = ScaleFor(width, height);
        var size = new Vector2(width / scale, height / scale);
        var rt = RectTransform;
        var changed = scale != ComputedScale || rt.Rect.Size != size;
        ComputedScale = scale;
        rt.IsCanvasRoot = true;
        rt.SetRootRect(size);
        var t = Transform;
        var parent = t.Parent;
        var parentScale = parent == null ? Vector3.One : parent.LossyScale;
        var wantedScale = new Vector3(scale / Nz(parentScale.X), scale / Nz(parentScale.Y), 1f / Nz(parentScale.Z));
        if (t.LocalScale != wantedScale) t.LocalScale = wantedScale;
        if (t.LocalRotation != System.Numerics.Quaternion.Identity && parent == null) t.LocalRotation = System.Numerics.Quaternion.Identity;
        var pivot = rt.Pivot;
        var wantedPosition = new Vector3(width * pivot.X, height * pivot.Y, 0f);
        var current = t.Position;
        if (MathF.Abs(current.X - wantedPosition.X) > 1e-3f || MathF.Abs(current.Y - wantedPosition.Y) > 1e-3f || current.Z != 0)
            t.Position = wantedPosition;
        return changed;
    }

    private static float Nz(float v) => v == 0 ? 1f : v;
}

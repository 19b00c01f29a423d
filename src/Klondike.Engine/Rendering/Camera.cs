using System.Numerics;

namespace Klondike.Engine;

public enum CameraClearFlags { SolidColor, Nothing }

/// <summary>
/// An orthographic camera looking along +z: <see cref="OrthographicSize"/> is half the visible
/// height in world units; the width follows the target's aspect. With a target texture it renders
/// off-screen instead of to the window.
/// </summary>
public sealed class Camera : Component
{
    private float _orthographicSize = 5f;
    private RenderTexture? _target;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera that draws to the window.</summary>
    public static Camera? Main => Runtime.Current.GetSystem<RenderSystem>().MainCamera;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set { _orthographicSize = Math.Max(1e-4f, value); Runtime.Current.VisualsChanged = true; }
    }

    public Color BackgroundColor { get; set; } = new(0.1f, 0.3f, 0.15f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of object layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    public RenderTexture? TargetTexture
    {
        get => _target;
        set { _target = value; Runtime.Current.VisualsChanged = true; }
    }

    public int PixelWidth => _target?.Width ?? Runtime.Current.Screen.Width;
    public int PixelHeight => _target?.Height ?? Runtime.Current.Screen.Height;
    public float Aspect => PixelWidth / (float)PixelHeight;

    public CameraProjection Projection => new(new Vector2(Transform.Position.X, Transform.Position.Y), _orthographicSize, PixelWidth, PixelHeight);

    /// <summary>Screen pixels (y up from the bottom) to world; z is the camera's z plus the point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var halfH = _orthographicSize;
        var halfW = halfH * Aspect;
        return new Vector3(p.X + (screen.X / PixelWidth * 2f - 1f) * halfW, p.Y + (screen.Y / PixelHeight * 2f - 1f) * halfH, p.Z + screen.Z);
    }

    /// <summary>World to screen pixels (y up from the bottom).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var halfH = _orthographicSize;
        var halfW = halfH * Aspect;
        return new Vector3(((world.X - p.X) / halfW + 1f) / 2f * PixelWidth, ((world.Y - p.Y) / halfH + 1f) / 2f * PixelHeight, world.Z - p.Z);
    }

    /// <summary>Viewport coordinates (0–1 across the target) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }
}

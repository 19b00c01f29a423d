using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Table;

/// <summary>
/// Fits the camera and the background to the window's shape, at start and after every resize,
/// keeping the top edge of the view where it is at the reference size. A catalogue background is
/// painted again at the window's pixel size once a resize has settled (CameraAdjuster.Background.cs).
/// </summary>
public sealed partial class CameraAdjuster : Component
{
    public const float ReferenceAspectRatio = 0.46153846f;
    public const float ReferenceBackgroundSize = 0.5f;
    public const float ReferenceBackgroundScale = 1.075f;
    public const float ReferenceCameraSize = 11.5f;

    public Camera GameCamera = null!;
    public SpriteRenderer? Background;
    private float _cameraBaseY;
    private float _backgroundBaseY;
    private Action? _onResize;

    /// <summary>The background scale of the present fit: a catalogue background chosen later takes it.</summary>
    public float BackgroundScale { get; private set; } = ReferenceBackgroundScale;

    /// <summary>Raised after every fit, so layouts that depend on the view can follow.</summary>
    public event Action? Fitted;

    protected override void Awake()
    {
        _cameraBaseY = GameCamera.Transform.Position.Y;
        _backgroundBaseY = Background?.Transform.Position.Y ?? 0;
    }

    protected override void Start()
    {
        Fit();
        _onResize = Fit;
        Runtime.Current.Screen.SizeChanged += _onResize;
    }

    protected override void OnDestroy()
    {
        if (_onResize != null) Runtime.Current.Screen.SizeChanged -= _onResize;
    }

    /// <summary>The camera size for a screen aspect (width / height).</summary>
    public static float CameraSizeFor(float aspect)
    {
        var s = ReferenceAspectRatio * ReferenceCameraSize / aspect;
        return s < 8f ? 9f : s;
    }

    public static float BackgroundScaleFor(float aspect, float cameraSize) =>
        cameraSize * (aspect >= ReferenceBackgroundSize ? aspect * ReferenceBackgroundScale / ReferenceBackgroundSize : ReferenceBackgroundScale) / ReferenceCameraSize;

    private float _buttonBarRise, _topSpace;

    /// <summary>
    /// Where the button bar's top edge (its grip included) stands, in canvas units above its open top
    /// edge; below zero while the bar is slid down. A change fits the table again: the cards keep
    /// their size, the fans follow the edge.
    /// </summary>
    public float ButtonBarRise
    {
        get => _buttonBarRise;
        set => FrameAgain(ref _buttonBarRise, value);
    }

    /// <summary>Room kept above the information bar of a portrait window, in canvas units (the top space adjuster sets it).</summary>
    public float TopSpace
    {
        get => _topSpace;
        set => FrameAgain(ref _topSpace, value);
    }

    /// <summary>The present frame: the table's and the bars' rectangles and where the camera looks (or is gliding to).</summary>
    public TableFrame Frame { get; private set; }

    /// <summary>The frame again for what the bars changed; the camera's view (and a glide under way) stays as it is.</summary>
    private void FrameAgain(ref float input, float value)
    {
        if (value == input) return;
        input = value;
        if (Frame.ScreenWidth <= 0) return;
        Frame = TableFrame.For(Frame.ScreenWidth, Frame.ScreenHeight, Save.DataManager.Inst?.PlayerData.isLeftHand ?? false, _cameraBaseY, _buttonBarRise, _topSpace);
        Fitted?.Invoke();
    }

    public void Fit()
    {
        var screen = Runtime.Current.Screen;
        var leftHand = Save.DataManager.Inst?.PlayerData.isLeftHand ?? false;
        var previous = Frame;
        Frame = TableFrame.For(screen.Width, screen.Height, leftHand, _cameraBaseY, _buttonBarRise, _topSpace);
        // Crossing the square point, or the bars moving between the sides and the edges, changes the
        // whole layout: the view glides there, so the cards are seen travelling to their new places.
        var glide = previous.ScreenWidth > 0 && (previous.Landscape != Frame.Landscape || previous.Bars != Frame.Bars);
        if (glide) StartGlide(GameCamera.OrthographicSize, new Vector2(GameCamera.Transform.Position.X, GameCamera.Transform.Position.Y));
        else
        {
            StopGlide();
            Look(Frame.CameraSize, Frame.CameraPosition);
        }
        Fitted?.Invoke();
    }

    /// <summary>Points the camera and lays the background under the whole view.</summary>
    private void Look(float size, Vector2 position)
    {
        var screen = Runtime.Current.Screen;
        var aspect = screen.Width / (float)Math.Max(1, screen.Height);
        GameCamera.OrthographicSize = size;
        GameCamera.Transform.Position = new Vector3(position, -10);
        BackgroundScale = BackgroundScaleFor(aspect, size);
        if (Background != null)
        {
            var k = FitWholeBackground && Background.Sprite != null ? WholePictureScale(Background.Sprite, size, aspect) : BackgroundScale;
            Background.Transform.LocalScale = new Vector3(k, k, 1);
            var p = Background.Transform.Position;
            Background.Transform.Position = new Vector3(position.X, _backgroundBaseY + position.Y - _cameraBaseY, p.Z);
        }
        Runtime.Current.VisualsChanged = true;
    }

    /// <summary>The background shown is a custom picture, scaled to be seen whole rather than to cover the view.</summary>
    public bool FitWholeBackground { get; set; }

    /// <summary>The largest background scale at which the whole picture fits inside the view.</summary>
    public float GetCustomBackgroundScale()
    {
        if (Background?.Sprite == null) return 1f;
        Background.Transform.LocalScale = Vector3.One;
        return WholePictureScale(Background.Sprite, GameCamera.OrthographicSize, GameCamera.Aspect);
    }

    private static float WholePictureScale(Sprite sprite, float cameraSize, float aspect)
    {
        var world = sprite.Size;
        if (world.X <= 0 || world.Y <= 0) return 1f;
        return Math.Min(2 * cameraSize * aspect / world.X, 2 * cameraSize / world.Y);
    }
}

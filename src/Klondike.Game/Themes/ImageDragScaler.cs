using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.Themes;

/// <summary>
/// Moves and scales the picture of the crop screen: a left drag (or one finger) moves it, the wheel,
/// a touchpad pinch, two fingers or the +/− keys scale it, all by one rule and one clamp. The
/// picture may go until its edge touches the view's opposite edge, never wholly out of it; the
/// limits follow every change of its size or turn.
/// </summary>
public sealed class ImageDragScaler : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The crop target parent: moved and scaled.</summary>
    public RectTransform Target = null!;
    /// <summary>The picture, the target's child: turned.</summary>
    public RectTransform Picture = null!;
    /// <summary>The crop view: the picture is limited to it.</summary>
    public RectTransform View = null!;
    public GameObject? MovementHint;
    public float _minScale = 0.3f;
    public float _maxScale = 5f;
    /// <summary>One wheel notch or key press scales by this factor.</summary>
    public float StepFactor = 1.1f;

    private float _initialPinchDistance;
    private float _initialScale;
    private Vector2 _moveStartPosition;
    private Vector2 _objectStartPosition;
    private bool _isDragging;
    private bool _isScaling;
    private Vector2 _minPosition;
    private Vector2 _maxPosition;
    private bool _canUpdate;

    public Vector2 MinPosition => _minPosition;
    public Vector2 MaxPosition => _maxPosition;
    public float Scale => Target.Transform.LocalScale.X;
    public Vector2 Position => Target.AnchoredPosition;

    public void Initialize()
    {
        ComputeLimits();
        _canUpdate = true;
    }

    public void Stop() => _canUpdate = false;

    /// <summary>
    /// The limits for the picture's present size and turn: its centre ranges over the view grown by
    /// the picture's half size, so one edge of it always stays in view.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Limits(Vector2 viewSize, Vector2 pictureSize, float scale, int quarterTurns)
    {
        var size = pictureSize * scale;
        if ((quarterTurns & 1) == 1) size = new Vector2(size.Y, size.X);
        var half = viewSize / 2 + size / 2;
        return (-half, half);
    }

    /// <summary>A scale kept within the clamp.</summary>
    public float ClampScale(float scale) => Math.Clamp(float.IsFinite(scale) ? scale : 1f, _minScale, _maxScale);

    public int QuarterTurns => (int)MathF.Round(Picture.Transform.LocalEulerAngles.Z / 90f) & 3;

    public void ComputeLimits()
    {
        (_minPosition, _maxPosition) = Limits(View.Rect.Size, Picture.Rect.Size, Scale, QuarterTurns);
        MoveTo(Position);
    }

    public void MoveTo(Vector2 position) =>
        Target.AnchoredPosition = Vector2.Clamp(position, _minPosition, _maxPosition);

    public void ScaleTo(float scale)
    {
        var s = ClampScale(scale);
        Target.Transform.LocalScale = new Vector3(s, s, 1);
        ComputeLimits();
    }

    /// <summary>Scales by a number of steps (the wheel's notches, the +/− keys): positive grows.</summary>
    public void ScaleBySteps(float steps) => ScaleTo(Scale * MathF.Pow(StepFactor, steps));

    protected override void Update()
    {
        if (!_canUpdate) return;
        var wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0) ScaleBySteps(wheel);
        if (Input.GetKeyDown(KeyCode.Equals) || Input.GetKeyDown(KeyCode.KeypadPlus)) ScaleBySteps(1);
        if (Input.GetKeyDown(KeyCode.Minus) || Input.GetKeyDown(KeyCode.KeypadMinus)) ScaleBySteps(-1);

        var count = Input.TouchCount;
        if (count >= 2)
        {
            _isDragging = false;
            _isScaling = true;
            Touch a = Input.GetTouch(0), b = Input.GetTouch(1);
            var distance = Vector2.Distance(a.Position, b.Position);
            if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began || _initialPinchDistance <= 0)
            {
                _initialPinchDistance = distance;
                _initialScale = Scale;
            }
            else if ((a.Phase == TouchPhase.Moved || b.Phase == TouchPhase.Moved) && _initialPinchDistance > 0)
                ScaleTo(_initialScale * (distance / _initialPinchDistance));
        }
        else if (count == 0 && _isScaling)
        {
            _isScaling = false;
            _initialPinchDistance = 0;
            ComputeLimits();
        }
    }

    // One finger or the left button, on the crop view's surface (the buttons above it keep their presses).
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_canUpdate || _isScaling) return;
        _moveStartPosition = CanvasPoint(eventData.Position);
        _objectStartPosition = Position;
        MovementHint?.SetActive(false);
        _isDragging = true;
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_canUpdate || !_isDragging || _isScaling) return;
        MoveTo(_objectStartPosition + CanvasPoint(eventData.Position) - _moveStartPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => _isDragging = false;

    // Screen pixels to the crop view's canvas units (the view fills the canvas, y up).
    private Vector2 CanvasPoint(Vector2 screen)
    {
        var view = View.Rect.Size;
        var w = Math.Max(1, Screen.Width);
        var h = Math.Max(1, Screen.Height);
        return new Vector2(screen.X * view.X / w, screen.Y * view.Y / h);
    }
}

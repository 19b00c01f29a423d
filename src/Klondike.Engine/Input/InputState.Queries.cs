/*
 * Answers queries by comparing the held state with the copy EndFrame took: down means held now but
 * not then, up means the reverse. The touch list is built on the first request in a frame and kept
 * until EndFrame resets the flag, so later reports in that frame do not alter it.
 */
using System.Numerics;

namespace Klondike.Engine;

public sealed partial class InputState
{
    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison makes both -1 and 3
    /// answer false.
    /// </summary>
    public bool GetMouseButton(int button) => (uint)button < MouseButtons && _mouseHeld[button];
    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && _mouseHeld[button] && !_mousePrev[button];
    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && !_mouseHeld[button] && _mousePrev[button];

    public bool GetKey(KeyCode key) => key != KeyCode.None && _keyHeld[(int)key];
    public bool GetKeyDown(KeyCode key) => key != KeyCode.None && _keyHeld[(int)key] && !_keyPrev[(int)key];
    public bool GetKeyUp(KeyCode key) => key != KeyCode.None && !_keyHeld[(int)key] && _keyPrev[(int)key];

    /// <summary>This frame's touches: injected ones, else the mouse's left button as finger 0.</summary>
    public IReadOnlyList<Touch> Touches
    {
        get
        {
            if (!_touchesPrepared) PrepareTouches();
            return _touches;
        }
    }

    public int TouchCount => Touches.Count;

    public Touch GetTouch(int index) => Touches[index];

    private void PrepareTouches()
    {
        _touchesPrepared = true;
        _touches.Clear();
        if (_injectedTouches.Count > 0) { _touches.AddRange(_injectedTouches); return; }
        var delta = MousePosition - _previousMouse;
        // Down is tested before held because a new press satisfies both. Began carries a zero
        // delta even when the pointer also moved this frame.
        if (GetMouseButtonDown(0)) _touches.Add(new Touch(0, TouchPhase.Began, MousePosition, Vector2.Zero));
        else if (GetMouseButtonUp(0)) _touches.Add(new Touch(0, TouchPhase.Ended, MousePosition, delta));
        else if (GetMouseButton(0))
            _touches.Add(new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, MousePosition, delta));
    }

    /// <summary>Where the current or last left-button press started.</summary>
    public Vector2 PressPosition => _mouseAtPress;
}

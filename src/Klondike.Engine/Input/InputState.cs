using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// This frame's input. The host reports raw events as they arrive; a press and a release of the
/// same button or key within one frame are spread over two frames, so no click is ever lost and
/// nothing stays stuck down. The mouse's left button also appears as touch 0.
/// </summary>
public sealed partial class InputState
{
    private const int MouseButtons = 3;
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[] _mousePrev = new bool[MouseButtons];
    private readonly bool[] _mouseChanged = new bool[MouseButtons];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPrev = new bool[KeyCount];
    private readonly bool[] _keyChanged = new bool[KeyCount];
    private readonly Queue<(int Button, bool Down, Vector2 Position)> _deferredMouse = new();
    private readonly Queue<(KeyCode Key, bool Down)> _deferredKeys = new();
    private bool _keyWentDown;
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _injectedTouches = new();
    private readonly List<string> _droppedFiles = new();
    private readonly System.Text.StringBuilder _typed = new();
    private Vector2 _mouseAtPress;
    private Vector2 _previousMouse;
    private bool _touchesPrepared;

    public Vector2 MousePosition { get; private set; }
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Whether the pointer is over the window at all (hover effects stop when it leaves).</summary>
    public bool MousePresent { get; private set; } = true;

    public IReadOnlyList<string> DroppedFiles => _droppedFiles;

    /// <summary>The characters typed this frame, as the keyboard layout makes them (no control characters).</summary>
    public string TypedText { get; private set; } = "";

    // ---- host side ----

    public void ReportMouseMove(Vector2 screenPosition, bool present = true)
    {
        MousePosition = screenPosition;
        MousePresent = present;
    }

    public void ReportMouseButton(int button, bool down, Vector2 screenPosition)
    {
        if ((uint)button >= MouseButtons) return;
        if (_mouseChanged[button] || _deferredMouse.Count > 0) { _deferredMouse.Enqueue((button, down, screenPosition)); return; }
        ApplyMouse(button, down, screenPosition);
    }

    public void ReportKey(KeyCode key, bool down)
    {
        var k = (int)key;
        if (key == KeyCode.None || k >= KeyCount) return;
        // A key let go after another went down this frame waits for the next: the frame must see a
        // chord's modifier still held as its key goes down, however the two polls fell.
        if (_keyChanged[k] || _deferredKeys.Count > 0 || (!down && _keyWentDown)) { _deferredKeys.Enqueue((key, down)); return; }
        ApplyKey(k, down);
    }

    public void ReportScroll(Vector2 delta) => ScrollDelta += delta;

    public void ReportDroppedFiles(IEnumerable<string> paths) => _droppedFiles.AddRange(paths);

    /// <summary>Text the keyboard produced; control characters are dropped (Backspace and Enter are keys).</summary>
    public void ReportText(string text)
    {
        foreach (var c in text)
            if (!char.IsControl(c)) _typed.Append(c);
        TypedText = _typed.ToString();
    }

    /// <summary>Real touches from a touch screen or a test; they replace the mouse's touch this frame.</summary>
    public void ReportTouch(Touch touch) => _injectedTouches.Add(touch);

    /// <summary>Drops every held button and key, e.g. when the window loses focus mid-drag.</summary>
    public void ReleaseAll()
    {
        for (var b = 0; b < MouseButtons; b++) if (_mouseHeld[b]) ReportMouseButton(b, false, MousePosition);
        for (var k = 0; k < KeyCount; k++) if (_keyHeld[k]) ReportKey((KeyCode)k, false);
    }

    /// <summary>True when anything happened this frame that the game may react to.</summary>
    public bool HasActivity =>
        ScrollDelta != Vector2.Zero || _droppedFiles.Count > 0 || _typed.Length > 0 || _injectedTouches.Count > 0 ||
        _mouseChanged.Any(c => c) || _keyChanged.Any(c => c) || _mouseHeld.Any(h => h) ||
        _deferredMouse.Count > 0 || _deferredKeys.Count > 0 || MousePosition != _previousMouse;

    private void ApplyMouse(int button, bool down, Vector2 position)
    {
        if (_mouseHeld[button] == down) return;
        _mouseHeld[button] = down;
        _mouseChanged[button] = true;
        MousePosition = position;
        if (down && button == 0) _mouseAtPress = position;
    }

    private void ApplyKey(int k, bool down)
    {
        if (_keyHeld[k] == down) return;
        _keyHeld[k] = down;
        _keyChanged[k] = true;
        _keyWentDown |= down;
    }

    /// <summary>Called by the runtime at the end of every frame.</summary>
    internal void EndFrame()
    {
        Array.Copy(_mouseHeld, _mousePrev, MouseButtons);
        Array.Copy(_keyHeld, _keyPrev, KeyCount);
        Array.Clear(_mouseChanged);
        Array.Clear(_keyChanged);
        _keyWentDown = false;
        _previousMouse = MousePosition;
        ScrollDelta = Vector2.Zero;
        _droppedFiles.Clear();
        _typed.Clear();
        TypedText = "";
        _injectedTouches.Clear();
        _touchesPrepared = false;
        // Events held back from this frame take effect in the next, one transition per button.
        var mouseCount = _deferredMouse.Count;
        for (var i = 0; i < mouseCount; i++)
        {
            var (b, down, pos) = _deferredMouse.Dequeue();
            if (_mouseChanged[b]) { _deferredMouse.Enqueue((b, down, pos)); continue; }
            ApplyMouse(b, down, pos);
        }
        // Keys keep their order: a chord's modifier released behind its key must not come up
        // in the same frame as that key goes down, so the first held-back event stops the rest.
        while (_deferredKeys.Count > 0)
        {
            var (key, down) = _deferredKeys.Peek();
            if (_keyChanged[(int)key] || (!down && _keyWentDown)) break;
            _deferredKeys.Dequeue();
            ApplyKey((int)key, down);
        }
    }
}

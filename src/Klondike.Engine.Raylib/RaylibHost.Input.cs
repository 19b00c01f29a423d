using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

public sealed partial class RaylibHost
{
    private static readonly MouseButton[] s_buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] _buttonDown = new bool[3];
    private readonly bool[] _keyDown = new bool[KeyMap.Count];
    private readonly List<KeyboardKey> _queuedKeys = new();
    private readonly List<int> _releasedModifiers = new();
    private static readonly int s_leftAlt = KeyMap.IndexOf(KeyboardKey.LeftAlt), s_rightAlt = KeyMap.IndexOf(KeyboardKey.RightAlt);
    private Vector2 _lastMouse = new(float.NaN);
    private bool _paused;
    private long _polls;
    private long _wheelReadAt = -1;
    private bool _exposed;

    /// <summary>Lets raylib read the window system's events (and first notes the clicks it would merge).</summary>
    private void Poll()
    {
        _eventPeek?.Peek();
        RL.PollInputEvents();
        _polls++;
        if (_eventPeek is { Exposed: true }) _exposed = true;
    }

    /// <summary>
    /// Reads what raylib gathered in the last poll and reports it to the engine, in engine
    /// coordinates: framebuffer pixels, y up from the bottom. True when anything changed.
    /// </summary>
    private bool PumpInput()
    {
        var input = Runtime.InputState;
        var changed = false;
        var mouse = MouseInFramebuffer();
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            input.ReportMouseMove(mouse, RL.IsCursorOnScreen());
            changed = true;
        }
        for (var b = 0; b < s_buttons.Length; b++)
        {
            bool down = RL.IsMouseButtonDown(s_buttons[b]);
            var peek = _eventPeek;
            if (down == _buttonDown[b])
            {
                // Pressed and released within one poll: raylib's state never moved, the click happened.
                if (down || peek == null || peek.Presses[b] == 0 || peek.Releases[b] == 0) continue;
                input.ReportMouseButton(b, true, WindowToEngine(peek.PressAt[b]));
                input.ReportMouseButton(b, false, WindowToEngine(peek.ReleaseAt[b]));
                _lastMouse = new Vector2(float.NaN);
                changed = true;
                continue;
            }
            _buttonDown[b] = down;
            var at = peek == null ? mouse
                : down && peek.Presses[b] > 0 ? WindowToEngine(peek.PressAt[b])
                : !down && peek.Releases[b] > 0 ? WindowToEngine(peek.ReleaseAt[b])
                : mouse;
            input.ReportMouseButton(b, down, at);
            // The pointer went on from there: its present place is reported at the next poll.
            if (at != mouse) _lastMouse = new Vector2(float.NaN);
            changed = true;
        }
        changed |= PumpKeys(input);
        changed |= PumpText(input);
        // raylib keeps the wheel's last move until the next poll; the loop may read twice in between.
        var wheel = _wheelReadAt == _polls ? Vector2.Zero : RL.GetMouseWheelMoveV();
        _wheelReadAt = _polls;
        if (wheel != Vector2.Zero)
        {
            input.ReportScroll(wheel);
            changed = true;
        }
        changed |= PumpDroppedFiles(input);
        changed |= PumpFocus(input);
        return changed;
    }

    private Vector2 MouseInFramebuffer() => WindowToEngine(RL.GetMousePosition());

    private Vector2 WindowToEngine(Vector2 window)
    {
        // raylib reports the cursor in its window units; the engine works in framebuffer pixels.
        var p = window * WindowToFramebuffer();
        return new Vector2(p.X, Runtime.Screen.Height - p.Y);
    }

    /// <summary>Framebuffer pixels per raylib window unit (2 where the window system scales a high-density display).</summary>
    private static float WindowToFramebuffer() => RL.GetRenderWidth() / (float)Math.Max(1, RL.GetScreenWidth());

    private bool PumpKeys(InputState input)
    {
        var changed = false;
        // Alt held at the last poll counts for an Enter of this one, even when both were let go since.
        var altBefore = _keyDown[s_leftAlt] || _keyDown[s_rightAlt];
        _queuedKeys.Clear();
        for (var k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed()) _queuedKeys.Add((KeyboardKey)k);
        // A modifier let go in this poll goes up only after the keys it held: a whole Ctrl+Z typed
        // between two polls must still reach the game as Ctrl held while Z goes down.
        _releasedModifiers.Clear();
        for (var i = 0; i < KeyMap.Count; i++)
        {
            bool down = RL.IsKeyDown(KeyMap.RaylibKeys[i]);
            if (down == _keyDown[i]) continue;
            _keyDown[i] = down;
            changed = true;
            if (!down && KeyMap.IsModifier(i) && _queuedKeys.Count > 0) { _releasedModifiers.Add(i); continue; }
            input.ReportKey(KeyMap.EngineKeys[i], down);
            if (down) CheckFullScreenKey(KeyMap.RaylibKeys[i], altBefore);
        }
        // A key pressed and released between two polls shows only in raylib's press queue; so may
        // the Alt of an Alt+Enter, which then comes before the Enter.
        var altInQueue = false;
        foreach (var key in _queuedKeys)
        {
            altInQueue |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            var i = KeyMap.IndexOf(key);
            if (i < 0 || _keyDown[i]) continue;
            changed = true;
            input.ReportKey(KeyMap.EngineKeys[i], true);
            if (KeyMap.IsModifier(i)) { _releasedModifiers.Add(i); continue; }
            input.ReportKey(KeyMap.EngineKeys[i], false);
            CheckFullScreenKey(key, altInQueue || altBefore);
        }
        foreach (var i in _releasedModifiers) input.ReportKey(KeyMap.EngineKeys[i], false);
        return changed;
    }

    // The characters the keyboard layout made since the last poll (a text field reads them).
    private static bool PumpText(InputState input)
    {
        var any = false;
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c < 0 || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            input.ReportText(char.ConvertFromUtf32(c));
            any = true;
        }
        return any;
    }

    private unsafe bool PumpDroppedFiles(InputState input)
    {
        if (!RL.IsFileDropped()) return false;
        var list = RL.LoadDroppedFiles();
        var paths = new List<string>((int)list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var path = Utf8(list.Paths[i]);
            if (path.Length > 0) paths.Add(path);
        }
        RL.UnloadDroppedFiles(list);
        if (paths.Count == 0) return false;
        input.ReportDroppedFiles(paths);
        try { FilesDropped?.Invoke(paths); }
        catch (Exception e) { EngineLog.Exception(e, "dropped files handler"); }
        return true;
    }

    private static unsafe string Utf8(byte* s) =>
        s == null ? "" : System.Text.Encoding.UTF8.GetString(System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpanFromNullTerminated(s));

    private bool PumpFocus(InputState input)
    {
        var paused = !RL.IsWindowFocused() || RL.IsWindowMinimized();
        if (paused == _paused) return false;
        _paused = paused;
        // Buttons held when focus went away would otherwise stay down for ever.
        if (paused) input.ReleaseAll();
        Array.Clear(_buttonDown);
        Array.Clear(_keyDown);
        Pause(paused);
        return true;
    }

    /// <summary>Keeps the engine's screen equal to the framebuffer; true when the size changed.</summary>
    private bool UpdateScreen()
    {
        var screen = Runtime.Screen;
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        screen.PixelRatio = Options.PixelRatio ?? WindowToFramebuffer();
        screen.Dpi = Options.PixelRatio is { } forced ? 96f * forced : 96f * RL.GetWindowScaleDPI().X;
        if (width == screen.Width && height == screen.Height) return false;
        Runtime.MakeCurrent();
        screen.SetSize(width, height);
        return true;
    }
}

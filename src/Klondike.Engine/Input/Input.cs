/*
 * Forwards each query to the InputState of whichever runtime is current, looked up anew on every
 * access, so no input is stored here. GameHost makes its own runtime current before it runs a
 * frame. Presses, releases, scroll and typed text hold for one frame, until EndFrame rolls the
 * state over.
 */
using System.Numerics;

namespace Klondike.Engine;

/// <summary>The current runtime's input, for component code.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.InputState;

    public static Vector2 MousePosition => S.MousePosition;
    public static Vector2 MouseScrollDelta => S.ScrollDelta;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static IReadOnlyList<string> DroppedFiles => S.DroppedFiles;
    /// <summary>The characters typed this frame.</summary>
    public static string InputString => S.TypedText;
}

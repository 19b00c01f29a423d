namespace Klondike.Engine;

/// <summary>Keys the game can read. <see cref="Escape"/> is also the phone's back key.</summary>
public enum KeyCode
{
    None = 0,
    Escape, Return, Space, Backspace, Tab, Delete, Insert, Home, End, PageUp, PageDown,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>The key with = and + on it; <see cref="KeypadPlus"/> and <see cref="KeypadMinus"/> are the number pad's.</summary>
    Equals, Minus, KeypadPlus, KeypadMinus, KeypadEnter,
}

namespace Engine.Input;

/// <summary>
/// Device keys. <see cref="Back"/> is the device Back key (Escape on a desktop). <see cref="Home"/> and
/// <see cref="Menu"/> are phone keys a desktop never reports; scripted input can press them.
/// </summary>
public enum Key
{
    None = 0,
    Back,
    Home,
    Menu,
    Space,
    Enter,
    Backspace,
    Tab,
    Delete,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    LeftAlt,
    RightAlt,
    Left,
    Right,
    Up,
    Down,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,

    /// <summary>The keyboard's Home key (start of line in text fields), not the phone's <see cref="Home"/>.</summary>
    KeyboardHome,
    End,
    Count,

    /// <summary>The desktop name of <see cref="Back"/>.</summary>
    Escape = Back,
}

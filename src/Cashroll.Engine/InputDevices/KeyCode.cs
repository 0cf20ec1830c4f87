namespace Cashroll.Engine.InputDevices;

/// <summary>Keys the game and the desktop backend know about.</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>The Backspace key.</summary>
    Backspace = 8,
    /// <summary>The Tab key.</summary>
    Tab = 9,
    /// <summary>The Return (Enter) key of the main block.</summary>
    Return = 13,
    /// <summary>The Escape key.</summary>
    Escape = 27,
    /// <summary>The space bar.</summary>
    Space = 32,
    /// <summary>The 0 key of the main row (not the keypad).</summary>
    Alpha0 = 48,
    /// <summary>The 1 key of the main row (not the keypad).</summary>
    Alpha1,
    /// <summary>The 2 key of the main row (not the keypad).</summary>
    Alpha2,
    /// <summary>The 3 key of the main row (not the keypad).</summary>
    Alpha3,
    /// <summary>The 4 key of the main row (not the keypad).</summary>
    Alpha4,
    /// <summary>The 5 key of the main row (not the keypad).</summary>
    Alpha5,
    /// <summary>The 6 key of the main row (not the keypad).</summary>
    Alpha6,
    /// <summary>The 7 key of the main row (not the keypad).</summary>
    Alpha7,
    /// <summary>The 8 key of the main row (not the keypad).</summary>
    Alpha8,
    /// <summary>The 9 key of the main row (not the keypad).</summary>
    Alpha9,
    /// <summary>The A letter key.</summary>
    A = 97,
    /// <summary>The B letter key.</summary>
    B,
    /// <summary>The C letter key.</summary>
    C,
    /// <summary>The D letter key.</summary>
    D,
    /// <summary>The E letter key.</summary>
    E,
    /// <summary>The F letter key.</summary>
    F,
    /// <summary>The G letter key.</summary>
    G,
    /// <summary>The H letter key.</summary>
    H,
    /// <summary>The I letter key.</summary>
    I,
    /// <summary>The J letter key.</summary>
    J,
    /// <summary>The K letter key.</summary>
    K,
    /// <summary>The L letter key.</summary>
    L,
    /// <summary>The M letter key.</summary>
    M,
    /// <summary>The N letter key.</summary>
    N,
    /// <summary>The O letter key.</summary>
    O,
    /// <summary>The P letter key.</summary>
    P,
    /// <summary>The Q letter key.</summary>
    Q,
    /// <summary>The R letter key.</summary>
    R,
    /// <summary>The S letter key.</summary>
    S,
    /// <summary>The T letter key.</summary>
    T,
    /// <summary>The U letter key.</summary>
    U,
    /// <summary>The V letter key.</summary>
    V,
    /// <summary>The W letter key.</summary>
    W,
    /// <summary>The X letter key.</summary>
    X,
    /// <summary>The Y letter key.</summary>
    Y,
    /// <summary>The Z letter key.</summary>
    Z,
    /// <summary>The Delete key.</summary>
    Delete = 127,
    /// <summary>The up arrow key.</summary>
    UpArrow = 273,
    /// <summary>The down arrow key.</summary>
    DownArrow,
    /// <summary>The right arrow key.</summary>
    RightArrow,
    /// <summary>The left arrow key.</summary>
    LeftArrow,
    /// <summary>The Insert key.</summary>
    Insert,
    /// <summary>The Home key.</summary>
    Home,
    /// <summary>The End key.</summary>
    End,
    /// <summary>The Page Up key.</summary>
    PageUp,
    /// <summary>The Page Down key.</summary>
    PageDown,
    /// <summary>The function key F1.</summary>
    F1 = 282,
    /// <summary>The function key F2.</summary>
    F2,
    /// <summary>The function key F3.</summary>
    F3,
    /// <summary>The function key F4.</summary>
    F4,
    /// <summary>The function key F5.</summary>
    F5,
    /// <summary>The function key F6.</summary>
    F6,
    /// <summary>The function key F7.</summary>
    F7,
    /// <summary>The function key F8.</summary>
    F8,
    /// <summary>The function key F9.</summary>
    F9,
    /// <summary>The function key F10.</summary>
    F10,
    /// <summary>The function key F11.</summary>
    F11,
    /// <summary>The function key F12.</summary>
    F12,
    /// <summary>The left Shift key.</summary>
    LeftShift = 304,
    /// <summary>The right Shift key.</summary>
    RightShift,
    /// <summary>The left Control key.</summary>
    LeftControl,
    /// <summary>The right Control key.</summary>
    RightControl,
    /// <summary>The left Alt key.</summary>
    LeftAlt,
    /// <summary>The right Alt (AltGr) key.</summary>
    RightAlt,
}

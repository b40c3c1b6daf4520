namespace Copperpot.Host;

public enum Key
{
    /// <summary>Also the back key.</summary>
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,

    /// <summary>Ctrl+C on a keyboard.</summary>
    Copy,

    /// <summary>Ctrl+X on a keyboard.</summary>
    Cut,

    /// <summary>Ctrl+V on a keyboard.</summary>
    Paste,

    /// <summary>Ctrl+A on a keyboard.</summary>
    SelectAll,
}

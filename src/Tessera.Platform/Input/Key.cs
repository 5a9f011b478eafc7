namespace Tessera.Platform.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    /// <summary>The back key (Escape on the desktop).</summary>
    Escape,

    /// <summary>The screenshot key.</summary>
    C,

    /// <summary>Confirms a dialog; drops a held piece.</summary>
    Enter,

    /// <summary>Undo shortcut.</summary>
    Z,

    /// <summary>Drops a held piece.</summary>
    Space,

    /// <summary>Takes the first tray piece.</summary>
    Digit1,

    /// <summary>Takes the second tray piece.</summary>
    Digit2,

    /// <summary>Takes the third tray piece.</summary>
    Digit3,

    /// <summary>Moves a held piece left.</summary>
    Left,

    /// <summary>Moves a held piece right.</summary>
    Right,

    /// <summary>Moves a held piece up.</summary>
    Up,

    /// <summary>Moves a held piece down.</summary>
    Down,

    /// <summary>Takes the tray piece before the one in hand (a gamepad's left shoulder).</summary>
    PreviousPiece,

    /// <summary>Takes the tray piece after the one in hand (a gamepad's right shoulder).</summary>
    NextPiece,

    /// <summary>Opens the in-game menu (a gamepad's Start).</summary>
    Menu,

    /// <summary>Moves the keyboard focus to the next element of the screen.</summary>
    Tab,

    /// <summary>Shift+Tab: moves the keyboard focus back to the previous element.</summary>
    BackTab,
}

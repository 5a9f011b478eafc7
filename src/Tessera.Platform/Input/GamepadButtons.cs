namespace Tessera.Platform.Input;

/// <summary>The gamepad buttons the game reads, as flags of one frame's state (named by their place on a common pad).</summary>
[Flags]
public enum GamepadButtons
{
    /// <summary>No button held.</summary>
    None = 0,

    /// <summary>The d-pad's up.</summary>
    DPadUp = 1 << 0,

    /// <summary>The d-pad's down.</summary>
    DPadDown = 1 << 1,

    /// <summary>The d-pad's left.</summary>
    DPadLeft = 1 << 2,

    /// <summary>The d-pad's right.</summary>
    DPadRight = 1 << 3,

    /// <summary>The lower face button (presses, drops).</summary>
    A = 1 << 4,

    /// <summary>The right face button (back, puts the piece back).</summary>
    B = 1 << 5,

    /// <summary>The upper face button (undo).</summary>
    Y = 1 << 6,

    /// <summary>The left shoulder button (the previous tray piece).</summary>
    LeftShoulder = 1 << 7,

    /// <summary>The right shoulder button (the next tray piece).</summary>
    RightShoulder = 1 << 8,

    /// <summary>The Start button (the in-game menu).</summary>
    Start = 1 << 9,
}

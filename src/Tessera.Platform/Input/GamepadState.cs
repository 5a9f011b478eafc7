namespace Tessera.Platform.Input;

/// <summary>What one gamepad showed in one frame: whether it is there, the buttons held and the left stick.</summary>
/// <param name="Connected">Whether a pad is there at all; a missing pad holds nothing.</param>
/// <param name="Buttons">The buttons held down.</param>
/// <param name="LeftStickX">The left stick across, -1 (left) to 1 (right).</param>
/// <param name="LeftStickY">The left stick along, -1 (up) to 1 (down), as pads report it.</param>
public readonly record struct GamepadState(bool Connected, GamepadButtons Buttons, float LeftStickX = 0, float LeftStickY = 0)
{
    /// <summary>No pad.</summary>
    public static GamepadState Disconnected => default;

    /// <summary>A connected pad holding the given buttons, its stick at rest.</summary>
    public static GamepadState Holding(GamepadButtons buttons) => new(true, buttons);

    /// <summary>A connected pad holding nothing but the stick where given.</summary>
    public static GamepadState Stick(float x, float y) => new(true, GamepadButtons.None, x, y);

    /// <summary>Whether every one of the given buttons is held.</summary>
    public bool IsDown(GamepadButtons button) => Connected && (Buttons & button) == button && button != GamepadButtons.None;
}

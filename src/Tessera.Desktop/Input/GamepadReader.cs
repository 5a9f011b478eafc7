using Raylib_cs;
using Tessera.Platform.App;
using Tessera.Platform.Input;

namespace Tessera.Desktop.Input;

/// <summary>Reads one gamepad from raylib each frame, following it as pads come and go.</summary>
/// <remarks>
/// raylib hands out four pad slots, with the buttons already laid out as on a common pad. The reader keeps
/// to the slot it found a pad in and, with none there, looks at one slot a frame: a frame without a pad
/// costs a single availability check.
/// </remarks>
public sealed class GamepadReader
{
    private const int Slots = 4;

    private static readonly (GamepadButton Raylib, GamepadButtons Button)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, GamepadButtons.DPadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DPadDown),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DPadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DPadRight),
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.RightFaceUp, GamepadButtons.Y),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
    ];

    private readonly ILog log;
    private int slot;
    private bool connected;

    /// <summary>A reader that notes in the log when a pad appears or goes.</summary>
    public GamepadReader(ILog log) => this.log = log;

    /// <summary>This frame's pad, or <see cref="GamepadState.Disconnected"/> when there is none.</summary>
    public GamepadState Read()
    {
        if (!Raylib.IsGamepadAvailable(slot))
        {
            if (connected)
            {
                connected = false;
                log.Info($"Gamepad {slot} disconnected");
            }

            slot = (slot + 1) % Slots;
            return GamepadState.Disconnected;
        }

        if (!connected)
        {
            connected = true;
            log.Info($"Gamepad {slot} connected: {Raylib.GetGamepadName_(slot)}");
        }

        var held = GamepadButtons.None;
        foreach (var (raylibButton, button) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(slot, raylibButton))
                held |= button;
        }
        return new GamepadState(true, held, Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
    }
}

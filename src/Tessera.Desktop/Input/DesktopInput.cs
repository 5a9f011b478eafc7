using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tessera.Platform.App;
using Tessera.Platform.Core;
using Tessera.Platform.Input;

namespace Tessera.Desktop.Input;

/// <summary>Turns the mouse, the keyboard, a gamepad and the window's focus into the world's input and focus events.</summary>
public sealed class DesktopInput
{
    private const int MouseFinger = 0;

    private readonly GamepadReader gamepad;
    private readonly GamepadKeys gamepadKeys = new();
    private bool held;
    private Vector2 lastPosition;
    private bool focused = true;

    /// <summary>Input that notes in the log when a gamepad comes or goes.</summary>
    public DesktopInput(ILog log) => gamepad = new GamepadReader(log);

    /// <summary>Records this frame's touch and keys (the gamepad's among the keyboard's) into the world's input.</summary>
    public void Feed(InputState input)
    {
        FeedMouse(input);
        // Like the keyboard, the pad speaks only to the window in front; what it holds when the window
        // comes back presses nothing until it is let go.
        var pad = focused ? gamepad.Read() : GamepadState.Disconnected;
        gamepadKeys.Feed(pad, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, input);
        FeedKey(input, KeyboardKey.Escape, Key.Escape);
        FeedKey(input, KeyboardKey.C, Key.C);
        FeedKey(input, KeyboardKey.Enter, Key.Enter);
        FeedKey(input, KeyboardKey.KpEnter, Key.Enter);
        FeedKey(input, KeyboardKey.Z, Key.Z);
        FeedKey(input, KeyboardKey.Space, Key.Space);
        FeedKey(input, KeyboardKey.One, Key.Digit1);
        FeedKey(input, KeyboardKey.Two, Key.Digit2);
        FeedKey(input, KeyboardKey.Three, Key.Digit3);
        FeedKey(input, KeyboardKey.Kp1, Key.Digit1);
        FeedKey(input, KeyboardKey.Kp2, Key.Digit2);
        FeedKey(input, KeyboardKey.Kp3, Key.Digit3);
        // A held arrow key walks the piece on with the keyboard's repeat.
        FeedKey(input, KeyboardKey.Left, Key.Left, repeats: true);
        FeedKey(input, KeyboardKey.Right, Key.Right, repeats: true);
        FeedKey(input, KeyboardKey.Up, Key.Up, repeats: true);
        FeedKey(input, KeyboardKey.Down, Key.Down, repeats: true);
        var shifted = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        FeedKey(input, KeyboardKey.Tab, shifted ? Key.BackTab : Key.Tab, repeats: true);
    }

    /// <summary>Tells the world when the window gained or lost focus, or was minimised or restored.</summary>
    public void FeedFocus(World world)
    {
        var now = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (now != focused)
        {
            focused = now;
            if (!now && held)
            {
                // The window hands out a release when it loses focus; a piece held at that moment must
                // go back, not be dropped where it happened to be.
                held = false;
                world.Input.AddTouch(new Touch(MouseFinger, lastPosition, TouchPhase.Canceled));
            }
            world.SetFocus(now);
        }
    }

    private void FeedMouse(InputState input)
    {
        var position = Raylib.GetMousePosition();
        input.MovePointer(position, Raylib.IsCursorOnScreen());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            if (held)
            {
                // The release went missing (outside the window, say): end the old touch first.
                input.AddTouch(new Touch(MouseFinger, lastPosition, TouchPhase.Ended));
            }

            held = true;
            input.AddTouch(new Touch(MouseFinger, position, TouchPhase.Began));
        }
        else if (held && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            held = false;
            input.AddTouch(new Touch(MouseFinger, position, TouchPhase.Ended));
        }
        else if (held)
        {
            var phase = position == lastPosition ? TouchPhase.Stationary : TouchPhase.Moved;
            input.AddTouch(new Touch(MouseFinger, position, phase));
        }

        lastPosition = position;
    }

    private static void FeedKey(InputState input, KeyboardKey raylibKey, Key key, bool repeats = false)
    {
        if (Raylib.IsKeyPressed(raylibKey) || (repeats && Raylib.IsKeyPressedRepeat(raylibKey)))
        {
            input.PressKey(key);
        }
    }
}

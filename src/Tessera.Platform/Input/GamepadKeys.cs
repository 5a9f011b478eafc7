namespace Tessera.Platform.Input;

/// <summary>
/// Turns a gamepad's state, frame by frame, into the keys the game already listens to, so that the game
/// cannot tell a pad from the keyboard: the d-pad or left stick are the arrows (with repeat), A is Enter,
/// B is Escape, Y is Z, the shoulders take the previous and next tray piece, Start opens the menu.
/// </summary>
/// <remarks>
/// A button presses on the frame it goes down. What a pad already holds when it appears (plugged in
/// mid-press, or the window regaining focus) presses nothing until it is let go; a pad that goes away
/// lets go of everything, so nothing stays held or repeats.
/// </remarks>
public sealed class GamepadKeys
{
    /// <summary>Seconds an arrow is held before it repeats.</summary>
    public const double RepeatDelay = 0.35;

    /// <summary>Seconds between repeats of a held arrow.</summary>
    public const double RepeatInterval = 0.1;

    private static readonly (GamepadButtons Button, Key Key)[] ButtonKeys =
    [
        (GamepadButtons.A, Key.Enter),
        (GamepadButtons.B, Key.Escape),
        (GamepadButtons.Y, Key.Z),
        (GamepadButtons.LeftShoulder, Key.PreviousPiece),
        (GamepadButtons.RightShoulder, Key.NextPiece),
        (GamepadButtons.Start, Key.Menu),
    ];

    private readonly ArrowRepeat arrows = new();
    private readonly List<Key> pressed = new();
    private bool wasConnected;
    private GamepadButtons previous;

    /// <summary>The keys this frame's pad state presses at <paramref name="now"/> seconds; valid until the next call.</summary>
    public IReadOnlyList<Key> Translate(in GamepadState pad, double now)
    {
        pressed.Clear();
        if (!pad.Connected)
        {
            wasConnected = false;
            previous = GamepadButtons.None;
            arrows.Update(null, now);
            return pressed;
        }

        var appeared = !wasConnected;
        wasConnected = true;
        var wentDown = appeared ? GamepadButtons.None : pad.Buttons & ~previous;
        previous = pad.Buttons;
        if (arrows.Update(GamepadDirection.Pick(pad, arrows.Held), now, quiet: appeared) is { } arrow)
            pressed.Add(arrow);
        foreach (var (button, key) in ButtonKeys)
        {
            if ((wentDown & button) != 0)
                pressed.Add(key);
        }
        return pressed;
    }

    /// <summary>Presses this frame's keys from the pad into the frame's input, beside the keyboard's.</summary>
    public void Feed(in GamepadState pad, double now, InputState input)
    {
        foreach (var key in Translate(pad, now))
            input.PressKey(key);
    }
}

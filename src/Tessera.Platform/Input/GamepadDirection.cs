using System.Numerics;

namespace Tessera.Platform.Input;

/// <summary>Which arrow a pad's d-pad or left stick points, one of the four at a time.</summary>
/// <remarks>
/// One arrow at a time, since a menu's focus and a piece both move one step per press. Between the
/// zones and around the diagonals the arrow already held is kept, so a stick resting near an edge or
/// at 45 degrees does not flicker between two arrows (each flicker would be a fresh press).
/// </remarks>
internal static class GamepadDirection
{
    /// <summary>How far the stick must lean before it counts as an arrow.</summary>
    public const float PressZone = 0.5f;

    /// <summary>How far back towards the centre a leaning stick must come before its arrow lets go.</summary>
    public const float ReleaseZone = 0.35f;

    /// <summary>How much the other axis must outweigh the held arrow's before the arrow turns.</summary>
    public const float TurnBias = 1.25f;

    /// <summary>The arrow the pad points this frame, given the one it pointed last frame (null: none).</summary>
    public static Key? Pick(in GamepadState pad, Key? held)
    {
        var lean = DPad(pad);
        if (lean == Vector2.Zero)
        {
            lean = new Vector2(pad.LeftStickX, pad.LeftStickY);
            if (!(lean.Length() >= (held is null ? PressZone : ReleaseZone)))
                return null;
        }

        var across = Math.Abs(lean.X);
        var along = Math.Abs(lean.Y);
        var horizontal = held switch
        {
            Key.Left or Key.Right => along <= across * TurnBias,
            Key.Up or Key.Down => across > along * TurnBias,
            _ => across >= along,
        };
        if (horizontal)
            return lean.X < 0 ? Key.Left : Key.Right;
        return lean.Y < 0 ? Key.Up : Key.Down;
    }

    // Opposite buttons held together cancel out, as they would on a stick.
    private static Vector2 DPad(in GamepadState pad)
    {
        var x = (pad.IsDown(GamepadButtons.DPadRight) ? 1 : 0) - (pad.IsDown(GamepadButtons.DPadLeft) ? 1 : 0);
        var y = (pad.IsDown(GamepadButtons.DPadDown) ? 1 : 0) - (pad.IsDown(GamepadButtons.DPadUp) ? 1 : 0);
        return new Vector2(x, y);
    }
}

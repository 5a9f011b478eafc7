namespace Tessera.Platform.Input;

/// <summary>Turns an arrow held over frames into presses: one at once, then after a first delay at a steady rate.</summary>
internal sealed class ArrowRepeat
{
    private double due = double.PositiveInfinity;

    /// <summary>The arrow held now, or null.</summary>
    public Key? Held { get; private set; }

    /// <summary>
    /// Follows this frame's arrow at <paramref name="now"/> seconds and gives the press it makes, if any.
    /// A <paramref name="quiet"/> arrow is taken as held without a press and does not repeat until it changes.
    /// </summary>
    public Key? Update(Key? arrow, double now, bool quiet = false)
    {
        if (arrow != Held)
        {
            Held = arrow;
            if (arrow is null || quiet)
            {
                due = double.PositiveInfinity;
                return null;
            }

            due = now + GamepadKeys.RepeatDelay;
            return arrow;
        }

        if (Held is null || now < due)
            return null;
        // A steady beat from the first repeat on; after a stall (a slow frame) one press, not a burst.
        due = now - due >= GamepadKeys.RepeatInterval ? now + GamepadKeys.RepeatInterval : due + GamepadKeys.RepeatInterval;
        return Held;
    }
}

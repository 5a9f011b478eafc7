namespace Tessera.Game.Rules;

/// <summary>What can hold the time bar still; it drains only while nothing holds it.</summary>
/// <remarks>Each holder lets go of its own reason only, so one closing can never restart a bar another still holds.</remarks>
[Flags]
public enum TimeBarHold
{
    None = 0,

    /// <summary>The in-game settings menu or the leave-game question is open.</summary>
    Dialog = 1,

    /// <summary>The window has lost focus or is minimised: the player cannot play.</summary>
    Focus = 2,

    /// <summary>An advertisement covers the game.</summary>
    Advert = 4,

    /// <summary>The game has ended: the bar must not run out into a second ending.</summary>
    GameEnded = 8,
}

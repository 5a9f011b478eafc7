using Tessera.Game.Rules.Modes;

namespace Tessera.Game.Rules;

/// <summary>Bomb mode's entry points; the rules themselves are <see cref="BombMode"/>.</summary>
public sealed partial class GamePlay
{
    public const string BombOverReason = BombMode.Reason;

    /// <summary>After each placement in bomb mode: every bomb counts down; one at zero ends the game, else new bombs may come.</summary>
    public void BombCounter()
    {
        // Once the game has ended the bombs stand still: the player is only waiting for the game-over screen.
        if (hasEnded)
            return;
        if (BombMode.CountDown(this))
            StartEnding(BombOverReason);
        else
            PlaceBomb();
    }

    /// <summary>New bombs on every fifth placement.</summary>
    public void PlaceBomb() => BombMode.Place(this);
}

namespace Tessera.Game.Rules;

/// <summary>Bomb mode's entry points; the rules themselves are <see cref="BombMode"/>.</summary>
public sealed partial class GamePlay
{
    public const string BombOverReason = BombMode.Reason;

    private BombMode? bombMode;

    private BombMode Bombs => bombMode ??= new BombMode(this);

    /// <summary>After each placement in bomb mode: every bomb counts down; one at zero ends the game, else new bombs may come.</summary>
    public void BombCounter()
    {
        // Once the game has ended the bombs stand still: the player is only waiting for the game-over screen.
        if (hasEnded)
            return;
        if (Bombs.CountDown())
            StartEnding(BombOverReason);
        else
            PlaceBomb();
    }

    /// <summary>New bombs on every fifth placement.</summary>
    public void PlaceBomb() => Bombs.Place();
}

namespace Tessera.Game.Rules;

/// <summary>The game starting over on the same screen: nothing of the old round goes on in the new one.</summary>
/// <remarks>
/// An ending on its way to the game-over screen, a placement still clearing its lines, points still counting,
/// a snapshot or an end test still due, would each land on the fresh board: the game-over screen over the
/// new game, the old points on its score, its tray taken for the old one's.
/// </remarks>
internal sealed class RoundReset
{
    private readonly GamePlay play;

    public RoundReset(GamePlay play) => this.play = play;

    /// <summary>Stops whatever of the old round is still running.</summary>
    public void StopOldRound()
    {
        play.Ending.Reset();
        play.StopSequence(nameof(GamePlay.PlaceObject));
        play.StopSequence(nameof(GamePlay.CheckForRowColumn));
        play.StopSequence(nameof(GamePlay.UpdateScore));
        play.Scores.SetTextScale(1f);
        play.CancelInvoke(nameof(GamePlay.CheckForRestObjectPlacing));
        play.Moves.Reset();
        play.Tally = default;
        // The old tray is gone, the piece in hand with it; and the new round has no move to take back.
        play.ResetBlockColor();
        play.Held.Drop();
        play.btnUndo?.gameObject.SetActive(false);
    }

    /// <summary>The board starts a new round: the old one stops and the score and the mode start from zero.</summary>
    public void Restart()
    {
        play.OnGameReset();
        play.Scores.StartRound();
        if (play.txtScore is not null)
            play.txtScore.text = "0";
        play.Score = 0;
        play.TotalMoves = 0;
        GamePlay.CurrentMode.RestartRound(play);
    }
}

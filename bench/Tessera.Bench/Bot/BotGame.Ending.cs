using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;

namespace Tessera.Bench.Bot;

/// <summary>The end of a bot game: no piece fits, the ending runs, the game-over screen shows the final score.</summary>
internal sealed partial class BotGame
{
    private bool GameOverShown => view.TopScreen is { Name: "GameOver", IsDestroyed: false };

    private void ExpectEnding()
    {
        Settle();
        for (var i = 0; i < 30 && !view.Ending && !GameOverShown; i++)
            host.Step();
        if (!view.Ending && !GameOverShown)
        {
            check.Report(move, "no ending", $"no piece of [{string.Join(", ", view.TrayNames())}] fits, but the game goes on");
            return;
        }
        FinishEnding();
    }

    private void FinishEnding()
    {
        Settle();
        var final = view.Play.Score;
        // Only the want of room needs a full board; a bomb or the time bar may end a game with room left.
        if (!endingReported && view.Play.txtGameOverReason?.text == GamePlay.NoSpaceReason
            && MoveChooser.All(view, view.Visible(), model).FirstOrDefault() is { } room)
            check.Report(move, "ending with room", $"the game ends although {room} fits");
        for (var i = 0; i < 300 && !GameOverShown; i++)
            host.Step();
        if (!GameOverShown)
        {
            check.Report(move, "game over", $"no game-over screen 5 s after the ending began (top: {view.TopScreen?.Name})");
            return;
        }
        reachedGameOver = true;
        var over = view.TopScreen!.GetComponent<GameOver>();
        // The screen counts its score up from zero; what it shows is read once the count has landed.
        host.Advance(1.1);
        if (over?.txtScore?.text != GameDocument.IntText(final) || final != model.Score)
            check.Report(move, "game over", $"shows score \"{over?.txtScore?.text}\", game {final}, expected {model.Score}");
        if (!modeCheck.IsReason(over?.txtGameOverReason?.text) || over?.txtGameOverReason?.text != view.Play.txtGameOverReason?.text)
            check.Report(move, "game over", $"reason \"{over?.txtGameOverReason?.text}\" in a {mode} game");
        var best = host.Preferences.GetInt(StoredKeys.BestScore(mode), 0);
        if (best < final || over?.txtBestScore?.text != "Best : " + GameDocument.IntText(best))
            check.Report(move, "game over", $"best \"{over?.txtBestScore?.text}\", stored {best}, final {final}");
        modeCheck.CheckEndingStays(move, host.Step);
        check.CheckLog(move);
        Trace($"game over after {move} moves with {final}: {over?.txtGameOverReason?.text}");
    }
}

using System.Collections;
using System.Numerics;
using Tessera.Game.Ads;
using Tessera.Game.Board;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>
/// The end of a game: the end test, the one ending a game has (the reason panel, then the game-over screen),
/// and taking it back when an undo comes first.
/// </summary>
internal sealed class GameEnding
{
    private readonly GamePlay play;

    // Why the running ending began; only an ending for want of room can be taken back by an undo.
    private string reason = "";

    // Kept between end tests so the test runs without allocating after every move.
    private readonly List<RectTransform> trayPieces = new(3);

    public GameEnding(GamePlay play) => this.play = play;

    /// <summary>Set when an ending begins and kept under the game-over screen, until the game starts over.</summary>
    public bool HasEnded { get; private set; }

    public bool IsEnding => play.IsSequenceRunning(nameof(GamePlay.LoadGameOver));

    public bool CanBeUndone => reason == GamePlay.NoSpaceReason;

    private SceneObject? ReasonPanel => play.txtGameOverReason?.gameObject.Parent;

    /// <summary>Ends the game when no tray piece fits at any empty cell.</summary>
    public void TestForRoom()
    {
        CollectTrayPieces();
        if (trayPieces.Count == 0)
            return;
        var board = BlockManager.instance;
        var anyFits = false;
        for (var i = 0; i < trayPieces.Count && !anyFits; i++)
            anyFits = BoardFit.FitsAnywhere(board, HeldPiece.ShapeOf(trayPieces[i]));
        trayPieces.Clear();
        if (!anyFits)
            Start(GamePlay.NoSpaceReason);
    }

    /// <summary>Hands the finished game to the shell's game-over screen; the tutorial's game is no round of its mode.</summary>
    public void OpenGameOver(string why)
    {
        if (!play.IsTutorial)
            GamePlay.CurrentMode.Finished(play);
        var newBest = !play.IsTutorial && GamePlay.CurrentMode.Counts && play.Score > play.Scores.BestAtStart;
        play.shell?.OpenGameOver(play.gameObject, GamePlay.GamePlayMode, play.Score, play.BestScore, why, newBest, play.Tally);
    }

    public void Start(string why)
    {
        // Two endings in one game (no room and, say, the time bar) would open two game-over screens.
        if (IsEnding || HasEnded)
            return;
        HasEnded = true;
        play.Bar.Hold(TimeBarHold.GameEnded);
        // The game is over for the piece in hand too (the bar can run out while one is held): it goes home.
        if (play.blockSelected)
            play.Held.Return();
        reason = why;
        play.StartSequence(nameof(GamePlay.LoadGameOver), play.LoadGameOver(why));
        if (!CanBeUndone)
            play.btnUndo?.gameObject.SetActive(false);
    }

    /// <summary>The ending sequence: the reason panel grows and shrinks, then the game-over screen opens.</summary>
    public IEnumerator Run(string why)
    {
        var panel = ReasonPanel;
        if (play.txtGameOverReason is not null)
            play.txtGameOverReason.text = why;
        if (panel is not null)
            play.World.Tweens.Scale(panel, Vector3.One, 0.7f);
        yield return new WaitForSeconds(2f);
        if (panel is not null)
            play.World.Tweens.Scale(panel, Vector3.Zero, 0.7f);
        yield return new WaitForSeconds(0.4f);
        // From here on the game is over: the final move can no longer be taken back.
        play.btnUndo?.gameObject.SetActive(false);
        reason = "";
        play.OpenGameOver(why);
        play.PlayClip(play.SFX_GameOver);
        admanager.instance?.ShowGenericVideoAd();
    }

    /// <summary>An undo took the final move back: the game goes on.</summary>
    public void Cancel()
    {
        Stop();
        if (ReasonPanel is { } panel)
            play.World.Tweens.Scale(panel, Vector3.Zero, 0.3f);
    }

    /// <summary>The game starts over: no ending of the old round goes on, and the reason panel is gone at once.</summary>
    public void Reset()
    {
        Stop();
        if (ReasonPanel is { } panel)
            panel.Transform.LocalScale = Vector3.Zero;
    }

    // The ending goes no further: no game-over screen, and the bar no longer held for it.
    private void Stop()
    {
        play.StopSequence(nameof(GamePlay.LoadGameOver));
        reason = "";
        HasEnded = false;
        play.Bar.Release(TimeBarHold.GameEnded);
        if (ReasonPanel is { } panel)
            play.World.Tweens.Stop(panel);
    }

    private void CollectTrayPieces()
    {
        trayPieces.Clear();
        if (play.TrayContainer is not { } container)
            return;
        for (var i = 0; i < container.ChildCount; i++)
        {
            // A piece destroyed this frame may still sit in its slot beside the one that replaced it.
            if (BlockTrayManager.PieceInSlot(container.GetChild(i)) is { } piece)
                trayPieces.Add(piece);
        }
    }
}

/*
 * Plays one seeded game through a headless host and sums it up as a GameReport. Play builds the
 * object, Open goes from the main menu to the first full tray, and PlayToEnd then alternates
 * between choosing a move and carrying it out until the game ends or the move limit is hit. The
 * view reads what the game shows, while model holds what the bot expects, and the two checkers
 * report differences between them. Anything thrown on the way becomes a violation, so a report is
 * still returned.
 */
using System.Diagnostics;
using Tessera.Game;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.Hosting;

namespace Tessera.Bench.Bot;

/// <summary>One whole game played from the main menu to the game-over screen with pointer events only.</summary>
/// <remarks>
/// The moves are in BotGame.Moves.cs, the program stopped in the middle of one in BotGame.Stops.cs, the end
/// of the game in BotGame.Ending.cs.
/// </remarks>
internal sealed partial class BotGame : IDisposable
{
    private readonly int seed;
    private readonly GameMode mode;
    private readonly bool viaIntro;
    private readonly BotSettings settings;
    private readonly TextWriter? trace;
    /// <summary>
    /// Shared with the pointer driver and the move chooser. Adding, dropping or reordering a draw
    /// changes the later choices of the same seed, so an old seed no longer replays the same game.
    /// </summary>
    private readonly Random random;
    /// <summary>
    /// Has to stay the same host as view.Host: frames are stepped on this one, while board, tray
    /// and hover are read through that one.
    /// </summary>
    private HeadlessHost host;
    private readonly GameView view;
    private readonly PointerDriver pointer;
    private readonly InvariantChecker check;
    private readonly ModeInvariants modeCheck;
    private BoardModel model;
    private int move;
    private int undos;
    private int offBoardDrops;
    private int overlaps;
    private int focusLosses;
    private int exits;
    private bool reachedGameOver;
    private bool endingReported;

    private BotGame(int seed, GameMode mode, bool viaIntro, BotSettings settings, List<Violation> sink, TextWriter? trace)
    {
        this.seed = seed;
        this.mode = mode;
        this.viaIntro = viaIntro;
        this.settings = settings;
        this.trace = trace;
        random = new Random(seed);
        host = new HeadlessHost(seed, settings: AdsOff.Settings());
        view = new GameView(host, BoardGeometry.For(mode));
        // An empty board to start from, so that Play has a score to report even when Open fails
        // before a game exists.
        model = new BoardModel(view.Geometry);
        pointer = new PointerDriver(view, random);
        check = new InvariantChecker(view, StoredKeys.BestScore(mode), seed, sink);
        modeCheck = new ModeInvariants(view, mode, check);
    }

    public static GameReport Play(int seed, GameMode mode, bool viaIntro, BotSettings settings, List<Violation> sink,
        TextWriter? trace = null)
    {
        // The clock starts before the host is built, so the wall time includes start-up.
        var clock = Stopwatch.StartNew();
        using var game = new BotGame(seed, mode, viaIntro, settings, sink, trace);
        try
        {
            game.Open();
            game.PlayToEnd();
        }
        catch (Exception e)
        {
            game.check.Report(game.move, "exception", e.ToString());
        }
        // The report is filled in before the using disposes the host, whose game clock it reads.
        // The view is asked for the score only while a game exists, because its Play property
        // throws without a controller.
        return new GameReport(seed, mode, game.move, game.undos, game.offBoardDrops, game.overlaps, game.focusLosses, game.exits,
            game.view.HasGame ? game.view.Play.Score : game.model.Score, game.reachedGameOver, game.check.Count,
            game.host.World.Time.Time, clock.Elapsed.TotalMilliseconds);
    }

    public void Dispose() => host.Dispose();

    private void Open()
    {
        // Hexa and daily give a null intro and key, so viaIntro has no effect on them. The last
        // arm serves classic and any mode not listed.
        var (button, intro, introKey) = mode switch
        {
            GameMode.plus => ("btn-Plus", "PlusModeIntroScreen", StoredKeys.Plus_playedbefore),
            GameMode.bomb => ("btn-Bomb", "BombModeIntroScreen", StoredKeys.Bomb_playedbefore),
            GameMode.timer => ("btn-Timer", "timerModeIntroScreen", StoredKeys.Timer_playedBefore),
            GameMode.hexa => ("btn-Hexa", null, null),
            GameMode.daily => ("btn-Daily", null, null),
            _ => ("btn-Classic", "Classic_HelpIntro", StoredKeys.Classic_playedBefore),
        };
        // Marking the mode as played before the scene is built lets the menu button lead straight
        // to the board, which the wait further down relies on.
        if (!viaIntro && introKey is not null)
            host.Preferences.SetInt(introKey, 1);
        MainScene.Build(host.World);
        WaitFor(() => view.InputOpen && host.World.Find("Canvas/MainScreen") is not null, 3, "the main menu");
        host.Tap("Canvas/MainScreen/" + button);
        // Hexa has no intro.
        if (viaIntro && intro is not null)
        {
            WaitFor(() => view.InputOpen && host.World.Find($"Canvas/{intro}") is not null, 3, "the intro");
            host.Advance(0.3);
            host.Tap($"Canvas/{intro}/Window-Content/btn-Play");
        }
        WaitFor(() => view.HasGame && view.TrayCount == 3 && view.InputOpen, 3, "a gameplay screen with a full tray");
        if (GamePlay.GamePlayMode != mode)
            check.Report(0, "mode", $"the game plays {GamePlay.GamePlayMode}, not {mode}");
        // Sometimes the first move comes before the first tray has been recorded (one second after the start).
        host.Step(random.Next(0, 50));
        // The model takes over whatever the board shows, even a wrong start. That is reported once
        // below and does not come back as a difference after each move.
        model = BoardModel.Of(view.Geometry, view.RecordedCells(), view.Play.Score);
        if (model.Score != 0 || model.Cells().Any(c => c))
            check.Report(0, "new game", $"starts with score {model.Score} and {model.Cells().Count(c => c)} filled cells");
    }

    /// <summary>
    /// The loop itself does not advance move; that is left to the methods it calls.
    /// </summary>
    private void PlayToEnd()
    {
        while (move < settings.MaxMoves)
        {
            if (view.Ending || GameOverShown)
            {
                FinishEnding();
                return;
            }
            var moves = MoveChooser.All(view, view.Visible(), model);
            // With no placement left the game has to end by itself, so the bot waits for that
            // instead of dragging.
            if (MoveChooser.Best(moves, random) is not { } best)
            {
                ExpectEnding();
                return;
            }
            // One roll picks the action. With the default rates 0.05 and 0.03, a roll of 0.02
            // drops off the board, 0.06 drops on a misfit cell, and 0.08 or more plays the move.
            var roll = random.NextDouble();
            if (roll < settings.OffBoard)
                DropAside(offBoard: true);
            else if (roll < settings.OffBoard + settings.Misfit)
                DropAside(offBoard: false);
            else
                PlayMove(best, depth: 0);
        }
        // Reaching the limit is only printed and does not count as a violation.
        Console.WriteLine($"seed {seed}: stopped after {move} moves, the game still going");
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last. A timeout throws, which
    /// Play records as an "exception" violation.
    /// </summary>
    private void WaitFor(Func<bool> condition, double seconds, string what)
    {
        var frames = (int)(seconds / HeadlessHost.FrameTime);
        for (var i = 0; i < frames && !condition(); i++)
            host.Step();
        if (!condition())
            throw new InvalidOperationException($"Waited {seconds} s for {what}.");
    }

    /// <summary>Runs frames until nothing of a move is running any more; false (reported) when it never settles.</summary>
    private bool Settle()
    {
        // The limit is counted in frames of game time, so a slow machine does not make a move look
        // stuck.
        var frames = (int)(settings.SettleLimit / HeadlessHost.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (view.Settled)
                return true;
            host.Step();
        }
        check.Report(move, "settle", $"still running after {settings.SettleLimit} s: {view.Running()}; score {view.Play.Score}, "
            + $"text \"{view.Play.txtScore?.text}\"");
        return false;
    }

    private void Trace(string line) => trace?.WriteLine($"  [{seed}] t={host.World.Time.Time:0.000} {line}");
}

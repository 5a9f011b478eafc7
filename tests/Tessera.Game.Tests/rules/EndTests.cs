/*
 * Checks how a game ends when no tray piece fits, and when it must not end. The shared helper
 * fills a board so that the last bar completes no line and leaves only single gaps; the tests then
 * step the host through the reason panel and on to the game over screen. The timings assume 60
 * steps to the second, so 144 steps make 2.4 s.
 */
using System.Numerics;
using Tessera.Game.Assets.Sounds;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;

namespace Tessera.Game.Tests.Rules;

public sealed class EndTests
{
    // Every cell filled except isolated ones (no two side by side, two in every row and column) and the two
    // cells a horizontal bar is dropped on, so the drop completes no line.
    internal static void FillAllButIsolatedCells(GameFixture f)
    {
        // Leaves a cell open where (row + 2 * column) % 5 is 0: columns 0 and 5 in row 0, 2 and 7
        // in row 1. With (0, 1) and (0, 2) also open, 78 cells are filled. Once the bar covers
        // those two, no open cell touches another along a row or column, so a piece of two or more
        // joined squares has no room.
        var cells = Enumerable.Range(0, 100).Select(p => (p / 10, p % 10))
            .Where(c => (c.Item1 + 2 * c.Item2) % 5 != 0 && c != (0, 1) && c != (0, 2));
        f.Fill(cells);
    }

    /// <summary>The final move: a bar dropped on a board where, after it, no tray piece fits; the ending begins.</summary>
    internal static void DropTheMoveThatLeavesNoRoom(GameFixture f)
    {
        f.SetTray("Bar2-H", "Bar2-V", "Square2");
        FillAllButIsolatedCells(f);
        f.Drop(0, 0, 1);
    }

    private static float PanelScale(GameFixture f) => f.Play.txtGameOverReason!.gameObject.Parent!.Transform.LocalScale.X;

    [Fact]
    public void When_nothing_fits_the_reason_panel_shows_for_two_seconds_and_the_game_over_screen_opens_at_2_4_s()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Bar2-H", "Bar2-V", "Square2");
        FillAllButIsolatedCells(f);
        f.Play.BestScore = 500;

        f.Drop(0, 0, 1);

        Assert.Equal(GamePlay.NoSpaceReason, f.Play.txtGameOverReason!.text);
        f.Host.Step(42);
        Assert.Equal(1f, PanelScale(f), 3);
        // 42 + 78 = 120 steps, the end of the two seconds; the panel is still at full size, and
        // the next step must start shrinking it.
        f.Host.Step(78);
        Assert.Equal(1f, PanelScale(f), 3);
        f.Host.Step();
        Assert.InRange(PanelScale(f), 0.01f, 0.99f);
        // Brings the count to 143, one step before the game over screen may open, so the sound
        // must not have played yet either.
        f.Host.Step(22);
        Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);
        Assert.DoesNotContain(SoundLibrary.Sounds.GameOver.Name, f.Host.Audio.OneShots);

        f.Host.Step();

        var top = f.Shell.PeekWindow()!;
        Assert.Equal("GameOver", top.Name);
        var gameOver = top.GetComponent<GameOver>()!;
        Assert.Equal(("Best : 500", GamePlay.NoSpaceReason), (gameOver.txtBestScore!.text, gameOver.txtGameOverReason!.text));
        Assert.Equal(GameMode.classic, gameOver.mode);
        Assert.Contains(SoundLibrary.Sounds.GameOver.Name, f.Host.Audio.OneShots);
        // The panel is still shrinking behind the new screen.
        Assert.InRange(PanelScale(f), 0.001f, 0.99f);
        Assert.Equal(new[] { "GamePlay", "GameOver" }, f.Shell.WindowStack.Reverse().Select(s => s.Name));
        f.Host.Advance(1.2);
        Assert.Equal("20", gameOver.txtScore!.text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(20, false)]
    public void A_game_that_beats_the_best_it_started_with_gets_a_moment_on_the_game_over_screen_once_its_score_has_counted_up(int best, bool celebrated)
    {
        using var f = new GameFixture();
        // Stored before Open, so that the game starts with this best. The final bar scores 20, so
        // a best of 20 is only equalled and must not be celebrated.
        f.Host.Preferences.SetInt(StoredKeys.BestScore(GameMode.classic), best);
        f.Open();
        f.SetTray("Bar2-H", "Bar2-V", "Square2");
        FillAllButIsolatedCells(f);

        f.Drop(0, 0, 1);
        f.Host.Advance(2.5);
        var over = f.Shell.PeekWindow()!;
        Assert.Equal("GameOver", over.Name);
        var caption = over.Find("Window-Content/txt-ScoreCaption")!.GetComponent<Platform.UI.Text>()!;
        var score = over.Find("Window-Content/txt-Score")!.Transform;
        var badge = over.Find("Window-Content/Best-Badge")!.Transform;

        // The pop is brief and ends at normal size, so the peak is sampled at each of 90 steps;
        // reading the scale only at the end would miss it.
        var largest = 1f;
        for (var i = 0; i < 90; i++)
        {
            f.Host.Step();
            largest = MathF.Max(largest, MathF.Max(score.LocalScale.X, badge.LocalScale.X));
        }
        Assert.Equal(celebrated ? GameOver.NewBestCaption : "SCORE", caption.text);
        Assert.Equal(celebrated, largest > 1.1f);
        Assert.Equal(Vector3.One, score.LocalScale);
        Assert.Equal(Vector3.One, badge.LocalScale);
    }

    [Fact]
    public void A_piece_that_still_fits_in_a_single_gap_keeps_the_game_going()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Bar2-H", "Square2", "Single");
        FillAllButIsolatedCells(f);

        f.Drop(0, 0, 1);
        // Runs past the 2.4 s at which an ended game would have changed screens; the Single still
        // fits the isolated gaps.
        f.Host.Advance(3);

        Assert.Equal("", f.Play.txtGameOverReason!.text);
        Assert.Equal(0f, PanelScale(f));
        Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);
    }

    [Fact]
    public void The_end_test_that_runs_while_the_next_piece_is_held_leaves_that_piece_held()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Bar2-H", "Bar3-H", "Single");
        // The bar completes row 4, so the next piece is picked up while that move is still being
        // settled.
        f.Fill(GameFixture.Row(4, 4, 5));

        f.Drop(0, 4, 4);
        var cellFor = f.Pick(2);
        var held = f.Play.SelectedObject;
        f.Host.PointerMove(cellFor(8, 8) + new Vector2(0, 100));
        f.Host.Step(12);
        Assert.Equal(1, f.Play.TotalMoves);

        Assert.True(f.Play.blockSelected);
        Assert.Same(held, f.Play.SelectedObject);
        f.Host.PointerMove(cellFor(8, 8));
        f.Host.PointerUp(cellFor(8, 8));

        Assert.True(f.Cell(8, 8).isFilled);
        // Row 4 has been cleared, leaving only the square just dropped.
        Assert.Equal(1, f.Board.BlockList.Count(b => b.isFilled));
        Assert.Equal(new[] { null, "Bar3-H(Clone)", null }, f.SlotPieces());
    }
}

/*
 * Checks the game-over screen and the short story told under its score. The screen tests open a
 * game through GameFixture, spawn or provoke the GameOver screen, then move the host's clock,
 * because setScore starts a count-up and the final texts appear only when it lands. The story
 * tests skip the screen and call GameOverStory directly with a score, a best and a RoundTally.
 * EndAndShow serves the test that needs a real ending, so that the line tally comes from play and
 * not from arguments.
 */
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;

namespace Tessera.Game.Tests.Shell;

public sealed class GameOverTests
{
    [Fact]
    public void Showing_the_game_over_screen_discards_the_saved_game_and_setScore_fills_its_texts()
    {
        // Both copies of the game are seeded, the stored strings and the live move data with one
        // block element, so the asserts can tell a full discard from a partial one.
        using var f = new GameFixture().Open();
        f.Host.Preferences.SetString(StoredKeys.GameData, "<resources />");
        f.Host.Preferences.SetString(StoredKeys.lastMoveData, "<resources />");
        f.Data.lastMoveData = "last";
        f.Data.currentMoveData = "current";
        f.Data.createBlockElement(1, 1, f.Empty);

        var screen = f.Shell.SpawnUIScreen("GameOver", true)!;
        screen.GetComponent<GameOver>()!.setScore(GameMode.timer, 1230, 4560, "Time bar was over!");

        // No time has passed since setScore, so the discard must be complete by the time the two
        // calls return.
        Assert.False(f.Host.Preferences.HasKey(StoredKeys.GameData));
        Assert.False(f.Host.Preferences.HasKey(StoredKeys.lastMoveData));
        Assert.Equal(("", ""), (f.Data.lastMoveData, f.Data.currentMoveData));
        Assert.Null(GameDocument.FindCell(f.Data.GameDoc, GameDocument.BlockElement, 1, 1));
        var gameOver = screen.GetComponent<GameOver>()!;
        // The score text starts at 0 and climbs, so the clock has to pass the end of the count
        // before the texts are compared.
        f.Host.Advance(1.5);
        Assert.Equal(("1230", "Best : 4560", "Time bar was over!", GameMode.timer),
            (gameOver.txtScore!.text, gameOver.txtBestScore!.text, gameOver.txtGameOverReason!.text, gameOver.mode));
        Assert.Equal(new[] { "GamePlay", "GameOver" }, f.Shell.WindowStack.Reverse().Select(s => s.Name));
    }

    /// <summary>
    /// The gap is best minus score, 4560 - 1230 = 3330. In the new-best case both are 1230, so no
    /// gap is told and the caption changes instead.
    /// </summary>
    [Theory]
    [InlineData(false, "3330 to your best", "SCORE")]
    [InlineData(true, "", GameOver.NewBestCaption)]
    public void The_score_counts_up_to_its_value_and_only_then_tells_the_gap_or_the_new_best(bool newBest, string toBest,
        string caption)
    {
        using var f = new GameFixture().Open();
        var gameOver = f.Shell.SpawnUIScreen("GameOver", true)!.GetComponent<GameOver>()!;
        gameOver.setScore(GameMode.classic, 1230, newBest ? 1230 : 4560, "No Space to fit any block!", newBest);

        var frames = new List<(int Score, string ToBest, string Caption)>();
        // Each frame is recorded before the step, which makes frames[0] the state right after
        // setScore, and 120 frames leave room after the landing to show that the texts stay put.
        for (var frame = 0; frame < 120; frame++)
        {
            frames.Add((int.Parse(gameOver.txtScore!.text), gameOver.txtToBest!.text, gameOver.txtScoreCaption!.text));
            f.Host.Step();
        }

        // The landing is the first frame where either text leaves its starting value. If neither
        // ever does, FindIndex gives -1 and the range check fails.
        var landed = frames.FindIndex(s => s.ToBest != "" || s.Caption != "SCORE");
        Assert.InRange(landed, 50, 70);
        Assert.Equal(0, frames[0].Score);
        // Equality with its own sorted copy means the score never steps backwards.
        Assert.Equal(frames.Select(s => s.Score).Order(), frames.Select(s => s.Score));
        Assert.True(frames.Take(landed).Select(s => s.Score).Distinct().Count() > 10, "the score climbs, not in a jump");
        Assert.All(frames.Take(landed), s => Assert.Equal(("", "SCORE"), (s.ToBest, s.Caption)));
        Assert.All(frames.Skip(landed), s => Assert.Equal((1230, toBest, caption), s));
    }

    [Fact]
    public void A_game_that_ends_tells_the_lines_it_cleared_and_its_largest_clear_and_a_restart_forgets_them()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Bar3-V", "Square3", "Square3");
        // Rows 0 to 2 lack only column 5, so the upright bar completes three lines in one move.
        // The single then completes row 3, giving 3 + 1 = 4 lines with a largest clear of 3.
        f.Fill([.. GameFixture.Row(0, 5), .. GameFixture.Row(1, 5), .. GameFixture.Row(2, 5)]);
        f.Drop(0, 1, 5);
        f.Host.Advance(1);
        f.SetTray("Single", "Bar2-H", "Single");
        f.Fill([.. GameFixture.Row(3, 0)]);
        f.Drop(0, 3, 0);
        f.Host.Advance(1);

        var gameOver = EndAndShow(f);
        Assert.Equal(("4 lines cleared, largest clear 3", "Your finest game yet."),
            (gameOver.txtClears!.text, gameOver.txtRemark!.text));

        gameOver.OnRetryButtonPressed();
        f.Host.Advance(1);
        // The second game ends without a clear, so anything but "No lines cleared" would mean the
        // tally survived the restart.
        Assert.Equal("No lines cleared", EndAndShow(f).txtClears!.text);
    }

    /// <summary>
    /// Values run score, best, new best, lines, largest clear. A new best decides the remark even
    /// with a largest clear of 2; 850 of 900 counts as close, while 300 of 900 does not and gets
    /// its remark from the clears. A single line leaves out the largest clear.
    /// </summary>
    public static TheoryData<int, int, bool, int, int, string, string> Stories() => new()
    {
        { 500, 500, true, 6, 2, "6 lines cleared, largest clear 2", "Your finest game yet." },
        { 0, 900, false, 0, 0, "No lines cleared", "Fill a whole row or column to clear it." },
        { 850, 900, false, 5, 1, "5 lines cleared, largest clear 1", "So close. One more?" },
        { 300, 900, false, 1, 1, "1 line cleared", "Every game sharpens the eye." },
        { 300, 900, false, 4, 3, "4 lines cleared, largest clear 3", "Big clears pay the most." },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void The_story_under_the_score_fits_the_result(int score, int best, bool newBest, int lines, int largest,
        string clears, string remark)
    {
        var tally = new RoundTally(lines, largest);
        Assert.Equal((clears, remark), (GameOverStory.Clears(tally), GameOverStory.Remark(score, best, newBest, tally)));
    }

    /// <summary>
    /// A score equal to the best reads as level only when this game did not set it; with the flag
    /// on, the same 900 and 900 give an empty text.
    /// </summary>
    [Theory]
    [InlineData(1230, 4560, false, "3330 to your best")]
    [InlineData(900, 900, false, "Level with your best")]
    [InlineData(900, 900, true, "")]
    public void The_gap_to_the_best_is_told_unless_the_game_set_it(int score, int best, bool newBest, string expected) =>
        Assert.Equal(expected, GameOverStory.ToBest(score, best, newBest));

    // Fills the board so that nothing fits, and waits for the ending to open the game-over screen and count up.
    private static GameOver EndAndShow(GameFixture f)
    {
        f.SetTray("Square3", "Square3", "Square3");
        // Gaps sit in columns 1, 4, 7 on even rows and 0, 3, 6 on odd ones. No two gaps touch
        // within a row, so a three-wide square has no room, and no row is full, so nothing clears.
        for (var row = 0; row < f.Board.TotalRows; row++)
            f.Fill([.. GameFixture.Row(row, row % 2 == 0 ? [1, 4, 7] : [0, 3, 6])]);
        f.Play.CheckForRestObjectPlacing();
        f.Host.Advance(4.5);
        // Last takes the newest matching screen, which matters on a second call after a retry, and
        // it throws if no game-over screen opened.
        return f.World.Find("Canvas")!.Children.Last(c => c.Name.StartsWith("GameOver", StringComparison.Ordinal))
            .GetComponent<GameOver>()!;
    }
}

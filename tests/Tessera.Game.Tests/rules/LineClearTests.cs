/*
 * Checks what a drop that completes lines does to the board, the effects, the sounds, the score
 * and the move snapshot. The tests open a game on a GameFixture, set the tray and prefill cells so
 * that a single drop completes the lines, then step the host. Clearing runs on for many frames
 * after the drop, so the checks of emptied cells, points and snapshot hold only once enough steps
 * have passed.
 */
using Tessera.Game.Assets.Sounds;
using Tessera.Game.Save;

namespace Tessera.Game.Tests.Rules;

public sealed class LineClearTests
{
    public enum Lines { Row, Column, RowAndColumn, ThreeRows }

    /// <summary>
    /// Emptyings counts cells line by line, so a cell on two completed lines counts twice. Score is
    /// the total for squares and lines together.
    /// </summary>
    private sealed record Case((int, int)[] Prefilled, string Piece, int Row, int Column, (int, int)[] Cleared, int Emptyings,
        Func<GameSoundSet, IReadOnlyList<Platform.Audio.AudioClip>> Sounds, int Score);

    /// <summary>
    /// Points are 10 per dropped square plus 50 * n * (n + 1) for n lines: 100 for one, 300 for
    /// two, 600 for three. The prefilled lines lack just the cells the piece covers, so Bar2-H at
    /// (4, 4) closes columns 4 and 5 of row 4.
    /// </summary>
    private static Case For(Lines lines) => lines switch
    {
        Lines.Row => new([.. GameFixture.Row(4, 4, 5)], "Bar2-H", 4, 4, [.. GameFixture.Row(4)], 10, s => s.SingleLine, 20 + 100),
        Lines.Column => new([.. GameFixture.Column(7, 2, 3)], "Bar2-V", 2, 7, [.. GameFixture.Column(7)], 10, s => s.SingleLine, 20 + 100),
        Lines.RowAndColumn => new([.. GameFixture.Row(0, 0), .. GameFixture.Column(0, 0)], "Single", 0, 0,
            [.. GameFixture.Row(0), .. GameFixture.Column(0, 0)], 20, s => s.DoubleLine, 10 + 300),
        _ => new([.. GameFixture.Row(0, 5), .. GameFixture.Row(1, 5), .. GameFixture.Row(2, 5)], "Bar3-V", 1, 5,
            [.. GameFixture.Row(0), .. GameFixture.Row(1), .. GameFixture.Row(2)], 30, s => s.MultiLine, 30 + 600),
    };

    [Theory]
    [InlineData(Lines.Row)]
    [InlineData(Lines.Column)]
    [InlineData(Lines.RowAndColumn)]
    [InlineData(Lines.ThreeRows)]
    public void Complete_lines_empty_one_cell_per_frame_with_one_sound_and_fifty_n_n_plus_one_points(Lines lines)
    {
        var c = For(lines);
        using var f = new GameFixture().Open();
        f.SetTray(c.Piece, "Square3", "Square3");
        f.Fill(c.Prefilled);
        // Filtering by these names keeps other one-shots out of the count, while a line sound
        // played twice would still appear twice.
        var lineSounds = new[] { SoundLibrary.Sounds.SingleLine, SoundLibrary.Sounds.DoubleLine, SoundLibrary.Sounds.MultiLine }
            .SelectMany(g => g).Select(s => s.Name).ToHashSet();

        f.Drop(0, c.Row, c.Column);

        // One shrinking copy per emptying, one a frame, all alive until the last (each shrinks for 0.5 s).
        for (var frame = 1; frame <= c.Emptyings; frame++)
        {
            // Checked before stepping: the first cell is already emptied when the drop returns, so
            // frame 1 expects one copy.
            Assert.Equal(frame, f.ShrinkingCopies());
            f.Host.Step();
        }
        Assert.All(c.Cleared, p => Assert.False(f.Cell(p.Item1, p.Item2).isFilled));
        Assert.All(c.Cleared, p => Assert.Equal(f.Empty, f.Cell(p.Item1, p.Item2).block.color));
        Assert.All(c.Cleared, p => Assert.True(f.Recorded(p.Item1, p.Item2).Approximately(f.Empty)));
        Assert.DoesNotContain(f.Board.BlockList, b => b.isFilled);

        var played = f.Host.Audio.OneShots.Where(lineSounds.Contains).ToList();
        Assert.Single(played);
        Assert.Contains(played[0], c.Sounds(SoundLibrary.Sounds).Select(s => s.Name));
        Assert.Equal(c.Score, f.Play.Score);
        f.Host.Advance(1);
        Assert.Equal(c.Score.ToString(), f.Play.txtScore!.text);
        Assert.Equal(0, f.ShrinkingCopies());
    }

    [Fact]
    public void The_cell_where_a_row_and_a_column_cross_is_emptied_twice_and_the_snapshot_waits_for_the_clearing()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Square3", "Square3");
        f.Fill([.. GameFixture.Row(0, 0), .. GameFixture.Column(0, 0)]);

        f.Drop(0, 0, 0);
        f.Host.Step(21);

        var copies = f.Content.Find("Clear-Effects")!.Children.Where(o => o.Name == "sampleBlock(Clone)").ToList();
        var copyColours = copies.Select(o => o.GetComponent<Platform.UI.Image>()!.color).ToList();
        Assert.Equal(20, copies.Count);
        Assert.Equal(1, copyColours.Count(f.IsEmptyColour));
        var crossing = f.Cell(0, 0).block.transform.Position;
        Assert.Equal(2, copies.Count(o => o.Transform.Position == crossing));
        // The row empties first, as copies 0 to 9, so copy 10 is the column's first cell, (0, 0).
        // It was emptied before, which makes it the one copy in the empty colour.
        Assert.True(copyColours[10].Approximately(f.Empty));

        // Taken after the last cell was emptied, with the line points already in the score.
        Assert.Equal(GameDocument.ToText(f.Data.GameDoc), f.Data.currentMoveData);
        Assert.Equal("310", GameDocument.GetAttribute(f.Data.GameDoc, GameDocument.CurrentScore, GameDocument.ScoreAttribute));
        Assert.DoesNotContain(f.Board.BlockList, b => b.isFilled);
    }
}

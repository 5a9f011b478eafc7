/*
 * Checks how the square board starts, resumes a saved game, follows a theme switch and picks its
 * cell pictures. BoardFixture builds the world, and a resume test must put its document and the
 * PlayFromLastStatus flag in place before calling Start, because the first frame reads them. Doc
 * and Cell write the saved XML for those tests. Filled and empty are told apart by colour, so the
 * tests compare cell colours with the empty colours of both themes.
 */
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Tests.Board;

public sealed class BoardTests
{
    /// <summary>
    /// The score of 70 is what a resume must bring back; the tray names are blank and the caller's
    /// cells, and bombs if wanted, go in last.
    /// </summary>
    private static string Doc(string cells) =>
        "<resources><totalScore score=\"\" /><currentScore score=\"70\" /><timerValue time=\"37\" /><currentMode modeId=\"0\" />" +
        "<suggestedObject1 objectName=\"\" /><suggestedObject2 objectName=\"\" /><suggestedObject3 objectName=\"\" />" +
        cells + "</resources>";

    /// <summary>
    /// Writes only r, g and b, so alpha is not part of a saved cell.
    /// </summary>
    private static string Cell(int row, int column, Color c) =>
        $"<block row=\"{row}\" col=\"{column}\"><color r=\"{ColorText.Format(c.r)}\" g=\"{ColorText.Format(c.g)}\" b=\"{ColorText.Format(c.b)}\" /></block>";

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_new_game_records_every_cell_empty_in_the_active_themes_colour_whichever_first_frame_runs_first(bool dark, bool controllerFirst)
    {
        using var f = new BoardFixture(dark).Start(controllerFirst);

        Assert.Equal(Enumerable.Range(0, 100), f.Board.BlockList.Select(b => b.blockId));
        // Positions run row by row on a 10 x 10 grid: position 37 is row 3, column 7.
        Assert.Equal(Enumerable.Range(0, 100).Select(p => (p / 10, p % 10)), f.Board.BlockList.Select(b => (b.rowId, b.columnId)));
        Assert.All(f.Board.BlockList, b => Assert.False(b.isFilled));
        var expected = f.EmptyColor(dark);
        Assert.Equal(Enumerable.Range(0, 100).Select(p => (p / 10, p % 10)), f.RecordedCells().Select(c => (c.Row, c.Column)));
        Assert.All(f.RecordedCells(), c => Assert.True(c.Color.Approximately(expected)));
        Assert.True(f.Play.blockColor.Approximately(expected));
        Assert.StartsWith("<resources>", f.Data.currentMoveData);
        Assert.Contains("<block row=\"9\" col=\"9\">", f.Data.currentMoveData);
    }

    [Fact]
    public void A_game_saved_in_the_dark_theme_resumes_in_the_light_one_with_its_filled_cells_and_score()
    {
        var red = PieceColors.Of(BlockColorName.RED, isDarkTheme: true);
        using var f = new BoardFixture(dark: false);
        f.Host.Preferences.SetString(StoredKeys.GameData, "stored");
        // The first two cells hold the empty colours of the dark and the light theme, and both
        // must be read as empty; only the red one counts as filled.
        Assert.True(GameDocument.TryParse(Doc(Cell(0, 0, f.EmptyColor(true)) + Cell(0, 1, f.EmptyColor(false)) + Cell(3, 4, red)),
            out var doc, out _));
        f.Data.GameDoc = doc;
        f.Data.PlayFromLastStatus = true;

        f.Start();

        var filled = f.Board.GetBlock(3, 4)!;
        Assert.True(filled.isFilled);
        Assert.True(filled.block.color.Approximately(red));
        // The document stores no alpha, so the resume has to give the cell a full one.
        Assert.Equal(1f, filled.block.color.a);
        // The third position, (5, 5), has no entry in the document and must come up empty too.
        foreach (var (row, column) in new[] { (0, 0), (0, 1), (5, 5) })
        {
            var cell = f.Board.GetBlock(row, column)!;
            Assert.False(cell.isFilled);
            Assert.Equal(f.EmptyColor(false), cell.block.color);
        }
        Assert.Equal(1, f.Board.BlockList.Count(b => b.isFilled));
        Assert.Equal((70, "70"), (f.Play.Score, f.Play.txtScore!.text));
        // The key itself outlives the resume; had it been deleted, the fallback "absent" would
        // come back.
        Assert.Equal("", f.Host.Preferences.GetString(StoredKeys.GameData, "absent"));
        // The flag is used up by the resume, so it does not apply to a later start.
        Assert.False(f.Data.PlayFromLastStatus);
    }

    [Fact]
    public void A_resumed_bomb_shows_its_picture_and_stored_number()
    {
        using var f = new BoardFixture(mode: GameMode.bomb);
        var green = PieceColors.Of(BlockColorName.GREEN, isDarkTheme: true);
        // The third bomb stands at (2, 2), where the document records no cell, so it must be left
        // out.
        Assert.True(GameDocument.TryParse(Doc(Cell(6, 2, green) + Cell(1, 8, green) +
            "<bomb row=\"6\" col=\"2\" number=\"4\" /><bomb row=\"1\" col=\"8\" number=\"07\" /><bomb row=\"2\" col=\"2\" number=\"5\" />"),
            out var doc, out _));
        f.Data.GameDoc = doc;
        f.Data.PlayFromLastStatus = true;

        f.Start();

        // The document lists (6, 2) first, but the bombs come out in board order, row by row. The
        // stored "07" counts as 7, while its label below keeps the text as written.
        Assert.Equal(new[] { (1, 8, 7), (6, 2, 4) }, f.Play.bombPlacingDetails.Select(b => (b.block.rowId, b.block.columnId, b.counter)));
        var cell = f.Board.GetBlock(1, 8)!.block;
        // White leaves the bomb picture untinted, so the green saved for the cell must not be
        // applied to it.
        Assert.Equal((BoardFixture.Bomb, Color.White), (cell.sprite, cell.color));
        var label = BlockManager.LabelOf(cell)!;
        Assert.True(label.ActiveSelf);
        Assert.Equal("07", label.GetChild(0).GetComponent<Tessera.Platform.UI.Text>()!.text);
        Assert.Null(BlockManager.LabelOf(f.Board.GetBlock(2, 2)!.block));
    }

    [Fact]
    public void A_theme_switch_repaints_only_cells_showing_an_empty_colour()
    {
        using var f = new BoardFixture(dark: true).Start();
        var filled = f.Board.GetBlock(0, 0)!.block;
        var hint = f.Board.GetBlock(0, 1)!.block;
        var bomb = f.Board.GetBlock(0, 2)!.block;
        var lightEmpty = f.Board.GetBlock(0, 3)!.block;
        var red = PieceColors.Of(BlockColorName.RED, true);
        // These stand for a filled cell, a half-transparent placement hint, a bomb, and a cell
        // already in the other theme's empty colour.
        filled.color = red;
        hint.color = red.WithAlpha(0.5f);
        bomb.color = Color.White;
        lightEmpty.color = f.EmptyColor(false);

        TestTheme.Switch(dark: false);

        // No frame runs between the switch and these checks, so the repaint has to happen within
        // the switch itself.
        Assert.Equal((red, red.WithAlpha(0.5f), Color.White), (filled.color, hint.color, bomb.color));
        // Skipping three passes over the cells that must keep their colour; the rest includes (0,
        // 3), which was light already.
        Assert.All(f.Board.BlockList.Skip(3), b => Assert.Equal(f.EmptyColor(false), b.block.color));
        Assert.Equal(f.EmptyColor(false), f.Board.blockColor);
    }

    [Fact]
    public void Cells_show_the_mark_of_the_piece_colour_they_hold()
    {
        using var f = new BoardFixture().Start();
        var cell = f.Board.GetBlock(4, 4)!.block;
        // The light theme's blue on a dark board: the mark must be found from the colour,
        // whichever theme it comes from.
        cell.color = PieceColors.Of(BlockColorName.BLUE, isDarkTheme: false);
        // The picture follows the colour on the next frame, not at the moment of assignment.
        f.Host.Step();
        Assert.Same(PieceSprites.For(BlockColorName.BLUE), cell.sprite);

        cell.color = f.EmptyColor(true);
        f.Host.Step();
        Assert.Same(PieceSprites.Cell, cell.sprite);
    }
}

/*
 * Plays the square and hexagonal boards through key presses and checks the cells, the held piece
 * and the score that result. Press turns a line of key names into host key presses, and Cells
 * turns "row,column" text into positions, so a whole game path can be written as one row of
 * strings in KeyPaths. Presses go in one after another with no time run between them; a test
 * advances the host itself where clearing, undo or a dialog needs it. The remaining tests cover
 * what the table cannot show, such as the preview, the hexagonal zig-zag, the dialog and the
 * locked gate.
 */
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Services;
using Tessera.Platform.Input;

namespace Tessera.Game.Tests.Rules;

/// A game played by keys alone: 1 to 3 take a piece, the arrows move it, Enter or Space drop it, Escape puts
/// it back, Z undoes; keys reach the board only where a press would.
public sealed class KeyboardPlayTests
{
    /// <summary>
    /// The names used in the key strings. A name that is missing here throws on lookup, so a
    /// misspelt path fails instead of skipping a key.
    /// </summary>
    private static readonly Dictionary<string, Key> Keys = new()
    {
        ["1"] = Key.Digit1,
        ["2"] = Key.Digit2,
        ["3"] = Key.Digit3,
        ["Left"] = Key.Left,
        ["Right"] = Key.Right,
        ["Up"] = Key.Up,
        ["Down"] = Key.Down,
        ["Enter"] = Key.Enter,
        ["Space"] = Key.Space,
        ["Escape"] = Key.Escape,
        ["Z"] = Key.Z,
    };

    private static void Press(GameFixture f, string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            f.Host.PressKey(Keys[key]);
    }

    // The tray is Single, Bar2-H, Square2. A piece taken by a key starts on the fitting cell nearest the
    // board's middle, (4,4) on an empty board; the next one starts where the last one was put.
    public static TheoryData<string, string, string, string, string> KeyPaths => new()
    {
        // path, cells filled before, keys, cells filled after, what is held at the end
        { "pick, move and drop", "", "1 Right Right Up Enter", "3,6", "" },
        { "Space drops too", "", "1 Down Space", "5,4", "" },
        { "the next piece starts where the last one was", "", "1 Left Enter 3 Space", "4,3 4,4 4,5 5,4 5,5", "" },
        { "an arrow at the edge stays put", "", "1 Left Left Left Left Left Left Left Left Enter", "4,0", "" },
        { "a piece stops where its last square reaches the edge", "", "3 Right Right Right Right Right Right Enter", "4,8 4,9 5,8 5,9", "" },
        { "downwards too", "", "3 Down Down Down Down Down Down Enter", "8,4 8,5 9,4 9,5", "" },
        { "a refused drop stays held", "4,5", "1 Right Enter", "4,5", "Single(Clone)" },
        { "and may move on and drop", "4,5", "1 Right Enter Right Enter", "4,5 4,6", "" },
        { "Escape puts it back", "", "2 Escape Enter", "", "" },
        { "another number swaps the piece", "", "1 2 Enter", "4,4 4,5", "" },
        { "an empty slot takes nothing", "", "1 Enter 1 Enter", "4,4", "" },
        { "arrows without a piece do nothing", "", "Right Enter", "", "" },
    };

    /// <summary>
    /// As an example, "1 Left Enter 3 Space" drops the single on (4,3). The square cannot start on
    /// that taken cell, so it starts on (4,4) and covers (4,4), (4,5), (5,4) and (5,5).
    /// </summary>
    [Theory]
    [MemberData(nameof(KeyPaths))]
    public void A_key_path_plays_as_the_pointer_would(string path, string before, string keys, string after, string held)
    {
        // The path text is there to label the case in the test results; the discard marks the
        // parameter as used.
        _ = path;
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Bar2-H", "Square2");
        // Filled before any key is pressed, because the cell a piece starts on depends on which
        // cells are free.
        f.Fill(Cells(before));

        Press(f, keys);
        f.Host.Advance(0.5);

        // Both sides are sorted, so the table may list cells in any order.
        Assert.Equal(Cells(after).Order(), f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)).Order());
        // An empty string stands for an empty hand; a held piece carries the "(Clone)" of its
        // instantiated template.
        Assert.Equal(held, f.Play.blockSelected ? f.Play.SelectedObject!.Owner.Name : "");
        // Escape with a piece in hand must be used up by putting it back, without opening the
        // leave-game question.
        Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);
    }

    [Fact]
    public void A_whole_game_by_keys_scores_clears_a_line_and_undoes_with_Z()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Bar2-H", "Single", "Single");
        // Row 4 lacks columns 4 and 5, just where the two-cell bar starts, so Enter completes the
        // row with no arrow pressed.
        f.Fill(GameFixture.Row(4, 4, 5));

        Press(f, "1 Enter");
        f.Host.Advance(1.5);
        // Two placed cells at 10 each and 100 for one line.
        Assert.Equal(20 + 100, f.Play.Score);
        Assert.DoesNotContain(f.Board.BlockList, b => b.isFilled && b.rowId == 4);
        Assert.True(f.Play.btnUndo!.gameObject.ActiveSelf);

        Press(f, "Z");
        f.Host.Advance(0.5);
        Assert.Equal(0, f.Play.Score);
        Assert.False(f.Play.btnUndo.gameObject.ActiveSelf);
    }

    [Fact]
    public void On_the_hexagonal_board_the_arrows_walk_its_positions_up_to_its_edge()
    {
        using var f = new GameFixture().OpenHex();
        f.SetTray("Hex-Single", "Hex-Single", "Hex-Single");

        // Ten presses are more than the nine cells of the longest row, so the piece must meet the
        // edge and stay there.
        Press(f, "1 " + string.Join(' ', Enumerable.Repeat("Right", 10)) + " Enter");
        var first = f.Board.BlockList.Single(b => b.isFilled);
        Assert.Equal(f.Board.BlockList.Where(b => b.rowId == first.rowId).Max(b => b.columnId), first.columnId);

        Press(f, "2 " + string.Join(' ', Enumerable.Repeat("Up", 10)) + " Enter");
        f.Host.Advance(0.5);
        // The second piece has to land on a cell of its own and leave the first in place.
        Assert.Equal(2, f.Board.BlockList.Count(b => b.isFilled));
        Assert.Contains(f.Board.BlockList, b => b.isFilled && b.rowId == 0);
    }

    [Fact]
    public void The_keys_hold_a_piece_by_its_board_position_which_the_preview_and_the_drop_read_not_the_picture()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Square2", "Single", "Single");

        Press(f, "1 Right");
        // ToList takes the preview now. Left as a deferred query it would be read after the drop,
        // when hintColorBlocks may hold something else.
        var previewed = f.Board.BlockList.Where(b => f.Play.hintColorBlocks.Contains(b.block)).Select(b => (b.rowId, b.columnId)).ToList();
        // The picture knocked off its cell (a glide, a layout change) does not move where the piece goes.
        var piece = f.Play.SelectedObject!;
        piece.Position += new System.Numerics.Vector3(150, -200, 0);
        Press(f, "Enter");
        f.Host.Advance(0.5);

        // One step right of the (4,4) start, the square covers rows 4 and 5 at columns 5 and 6.
        Assert.Equal(new[] { (4, 5), (4, 6), (5, 5), (5, 6) }, previewed.Order());
        Assert.Equal(previewed.Order(), f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)).Order());
    }

    [Fact]
    public void On_the_hexagonal_board_up_and_down_zig_zag_about_one_line_and_undo_each_other()
    {
        using var f = new GameFixture().OpenHex();
        f.SetTray("Hex-Single", "Hex-Single", "Hex-Single");

        Press(f, "1");
        var start = f.Play.SelectedObject!.Position.X;
        var path = new List<(int, int)>();
        foreach (var key in "Up Up Up Down Down Down".Split(' '))
        {
            Press(f, key);
            // The anchor cell's name carries its row and column as the second and third parts
            // between underscores.
            var anchor = f.Play.LastCheckedBlock!.Owner.Name;
            path.Add((int.Parse(anchor.Split('_')[1], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(anchor.Split('_')[2], System.Globalization.CultureInfo.InvariantCulture)));
            // Never more than half a cell to either side of where it started.
            Assert.InRange(MathF.Abs(f.Play.SelectedObject!.Position.X - start), 0, (HexBoardLayout.CellPitch / 2) + 0.01f);
        }

        // From (4,4), a step up changes the column by one or leaves it, in turn. As a row lies
        // half a cell off the next, the piece sways between two positions instead of drifting
        // sideways, and the way down passes the same cells.
        Assert.Equal([(3, 5), (2, 5), (1, 6), (2, 5), (3, 5), (4, 4)], path);
    }

    [Fact]
    public void Escape_with_nothing_held_is_the_back_key_and_keys_do_not_reach_the_board_under_its_dialog()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Single", "Single");

        Press(f, "Escape");
        Assert.Equal("Quit-Confirm-Play", f.Shell.PeekWindow()!.Name);
        f.Host.Advance(0.6);
        // The dialog is on top: the play keys are not offered to the game beneath it.
        Press(f, "1 Left Z");

        Assert.False(f.Play.blockSelected);
        Assert.DoesNotContain(f.Board.BlockList, b => b.isFilled);
    }

    [Fact]
    public void Keys_wait_while_the_input_gate_is_locked()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Single", "Single");

        InputManager.instance!.DisableTouchForDelay(0.5f);
        // The press falls within the half second the gate is shut and takes nothing; 0.6 s later
        // the same key works.
        Press(f, "1");
        Assert.False(f.Play.blockSelected);
        f.Host.Advance(0.6);
        Press(f, "1");
        // Holding also tells how the piece is held: Keys here, Drag when the pointer has it.
        Assert.Equal(HoldKind.Keys, f.Play.Holding);
    }

    /// <summary>
    /// "4,5 4,6" becomes (4,5) and (4,6), row first. An empty string gives an empty array, which
    /// the table uses for an empty board.
    /// </summary>
    private static (int, int)[] Cells(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(c => c.Split(','))
            .Select(p => (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))
            .ToArray();
}

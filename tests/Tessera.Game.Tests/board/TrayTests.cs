/*
 * Checks how the three tray slots are filled, emptied and recorded on the square board. A test
 * starts a BoardFixture, places pieces by slot number, and compares the pieces in the slots with
 * the names in the game document. The fill mode decides when new pieces are drawn: after the third
 * use by default, or after any use of a full tray with AddNewOnAnyUse. Restored trays, the draw
 * pool and the geometry of a tray piece are covered as well.
 */
using Tessera.Game.Board;
using Tessera.Game.Save;

namespace Tessera.Game.Tests.Board;

public sealed class TrayTests
{
    [Fact]
    public void All_empty_mode_draws_nothing_until_the_third_piece_is_used_then_slides_a_new_tray_in()
    {
        using var f = new BoardFixture().Start();
        // One second lets the delayed recording of the first tray finish before the first piece is
        // placed.
        f.Host.Advance(1);
        f.Place(0);
        f.Place(2);
        var middle = f.SlotPieces()[1];
        Assert.Equal(new string?[] { null, middle, null }, f.SlotPieces());
        // A used slot reads as null in the tray but is stored as an empty name in the document.
        Assert.Equal(new[] { "", middle!, "" }, f.RecordedTray());

        f.Place(1);

        Assert.All(f.SlotPieces(), name => Assert.EndsWith("(Clone)", name));
        Assert.Equal(f.SlotPieces(), f.RecordedTray());
        var container = f.Tray.blockContainer!;
        // The whole container slides here. An offset of at least 0.1 shows that the slide is still
        // under way, and it must end at exactly 0 after the transition time.
        Assert.InRange(container.LocalX, 0.1f, BlockTrayManager.SlideInFromX);
        f.Host.Advance(f.Tray.blockTransitionTime);
        Assert.Equal(0f, container.LocalX);
    }

    /// <summary>
    /// Each case names the used slot and the old slots of the two pieces that stay. With slot 0
    /// used, the pieces from 1 and 2 move to 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(1, new[] { 0, 2 })]
    [InlineData(2, new[] { 0, 1 })]
    public void Any_use_mode_closes_the_gap_toward_slot_0_and_slides_a_new_piece_into_slot_2(int used, int[] kept)
    {
        using var f = new BoardFixture().Start(fill: UpcomingBlockFillMode.AddNewOnAnyUse);
        f.Host.Advance(1);
        var before = f.SlotPieces();
        var keptPieces = kept.Select(i => BlockTrayManager.PieceInSlot(f.Slot(i))!).ToArray();

        f.Place(used);

        // Compared by reference: the kept pieces are moved, not made anew under the same name.
        Assert.Same(keptPieces[0], BlockTrayManager.PieceInSlot(f.Slot(0)));
        Assert.Same(keptPieces[1], BlockTrayManager.PieceInSlot(f.Slot(1)));
        var added = BlockTrayManager.PieceInSlot(f.Slot(2))!;
        Assert.DoesNotContain(added, keptPieces);
        // In this mode only the added piece starts off to the side, so its own offset is checked
        // and not that of the container.
        Assert.InRange(added.LocalX, 0.1f, BlockTrayManager.SlideInFromX);
        Assert.Equal(new[] { before[kept[0]], before[kept[1]], added.Owner.Name }, f.RecordedTray());
        f.Host.Advance(f.Tray.blockTransitionTime);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0f, BlockTrayManager.PieceInSlot(f.Slot(i))!.LocalX, 3));
    }

    [Fact]
    public void A_restored_tray_of_two_pieces_draws_nothing_after_one_use_and_three_after_both()
    {
        using var f = new BoardFixture();
        // The names are written before Start so that it restores them. The middle one matches no
        // template, which leaves slot 1 empty instead of failing the restore.
        GameDocument.WriteTrayNames(f.Data.GameDoc, new[] { "Bar3-H(Clone)", "No-Such-Piece(Clone)", "Square2(Clone)" });
        f.Start(fill: UpcomingBlockFillMode.AddNewOnAnyUse);

        Assert.Equal(new[] { "Bar3-H(Clone)", null, "Square2(Clone)" }, f.SlotPieces());
        f.Place(0);
        // With only two pieces restored, a use neither draws a piece nor closes the gap, even in
        // this fill mode: the other piece stays in slot 2. A full set of three comes once both are
        // gone.
        Assert.Equal(new[] { null, null, "Square2(Clone)" }, f.SlotPieces());
        f.Place(2);
        Assert.All(f.SlotPieces(), Assert.NotNull);
        Assert.Equal(f.SlotPieces(), f.RecordedTray());
    }

    [Theory]
    [InlineData(GameMode.classic, 0, false)]
    [InlineData(GameMode.bomb, 0, false)]
    [InlineData(GameMode.timer, 0, false)]
    [InlineData(GameMode.plus, 0, true)]
    [InlineData(GameMode.hexa, 0, true)]
    [InlineData(GameMode.classic, 1, true)]
    public void The_pool_holds_each_eligible_template_once_per_weight_and_later_templates_only_in_plus_or_the_tutorial(
        GameMode mode, int tutorial, bool allTemplates)
    {
        using var f = new BoardFixture(mode: mode);
        // The tutorial flag must be set before Start, as it decides which templates go into the
        // pool.
        f.Data.isHelpRunning = tutorial;
        f.Start();
        var eligible = allTemplates ? SquarePieceSet.All.Count : SquarePieceSet.BasicCount;

        // Builds the sorted pool: weights of 2 and 3 for templates 0 and 1 would give 0, 0, 1, 1,
        // 1.
        var expected = Enumerable.Range(0, eligible).SelectMany(i => Enumerable.Repeat(i, SquarePieceSet.All[i].Weight));
        Assert.Equal(expected, f.Tray.ProbabilityPool.Order());
        // The contents match only after sorting; the pool itself must not lie in template order.
        Assert.NotEqual(expected, f.Tray.ProbabilityPool);
    }

    [Fact]
    public void The_first_tray_joins_the_state_before_the_first_move_one_second_later()
    {
        using var f = new BoardFixture().Start();
        // Right after the start the stored state has an empty name in the first tray slot,
        // although the pieces already lie there. They are added one second later.
        Assert.Contains("<suggestedObject1 objectName=\"\" />", f.Data.currentMoveData);
        f.Host.Advance(1);

        Assert.True(GameDocument.TryParse(f.Data.currentMoveData, out var doc, out _));
        Assert.Equal(f.SlotPieces(), Enumerable.Range(0, 3).Select(i => GameDocument.ReadTrayName(doc, i)));
        Assert.Equal(f.SlotPieces(), f.RecordedTray());
    }

    [Fact]
    public void A_piece_in_the_tray_sits_at_tray_scale_with_its_squares_a_board_pitch_apart_at_drag_scale()
    {
        using var f = new BoardFixture().Start();
        var piece = BlockTrayManager.PieceInSlot(f.Slot(0))!;
        Assert.Equal(new System.Numerics.Vector3(BoardLayout.TrayScale, BoardLayout.TrayScale, 1), piece.LocalScale);

        // The drag scale is set by hand, because only at that scale are the squares one board
        // pitch apart.
        piece.LocalScale = new System.Numerics.Vector3(BoardLayout.DragScale);
        var block = piece.Owner.GetComponent<Block>()!;
        var reference = block.ObjectDetails.ColliderObject!;
        Assert.True(reference.Owner.IsChildOf(piece.Owner));
        var squares = piece.Owner.GetChild(0).Children;
        for (var i = 0; i < squares.Count; i++)
        {
            var offset = block.ObjectDetails.objectBlocksids[i];
            var d = squares[i].Transform.Position - reference.Position;
            Assert.Equal(offset.columnId * BoardLayout.CellPitch, d.X, 3);
            // Rows count downward while y grows upward, hence the minus sign: an offset of row 1,
            // column 2 lies two pitches to the right and one pitch down.
            Assert.Equal(-offset.rowID * BoardLayout.CellPitch, d.Y, 3);
        }
    }
}

using System.Numerics;
using Tessera.Platform.Hosting;

namespace Tessera.Bench.Bot;

/// <summary>The bot's moves: placements, an undo right after one, the next drag while lines still clear, and drops beside.</summary>
internal sealed partial class BotGame
{
    private const int MaxOverlapDepth = 2;

    private void PlayMove(BotMove next, int depth, GameSnapshot? chainStart = null)
    {
        var before = GameSnapshot.Of(model, view.TrayNames());
        var piece = view.PieceIn(next.Slot);
        move++;
        if (!pointer.Press(next.Slot))
        {
            check.Report(move, "pick", $"pressing {next.Shape.Name} in slot {next.Slot} picked up "
                + (view.Play.SelectedObject?.Owner.Name ?? "nothing"));
            pointer.Release();
            Settle();
            Resync();
            return;
        }
        pointer.DropReferenceAt(view.CellCentre(next.Row, next.Column), random.Next(3, 9));
        if (view.PieceIn(next.Slot) == piece)
        {
            check.Report(move, "drop refused", $"{next} was not placed");
            Settle();
            Resync();
            return;
        }
        var lines = model.Place(next.Shape, next.Row, next.Column);
        var trayAfter = before.Tray.ToArray();
        trayAfter[next.Slot] = "";
        Trace($"move {move}: {next}{(depth > 0 ? " (while lines clear)" : "")} {model.LastCleared}");

        if (settings.Stop > 0 && random.NextDouble() < settings.Stop)
        {
            StopMidMove();
            Settle();
            AfterSettle(trayAfter);
            return;
        }
        var roll = random.NextDouble();
        if (roll < settings.Undo)
        {
            UndoRightAfter(before, chainStart, trayAfter);
            return;
        }
        if (depth < MaxOverlapDepth && lines > 0 && roll < settings.Undo + settings.Overlap && !view.Settled
            && MoveChooser.Best(MoveChooser.All(view, view.Visible(), model), random) is { } follow)
        {
            overlaps++;
            host.Step(random.Next(0, 3));
            PlayMove(follow, depth + 1, chainStart ?? before);
            return;
        }
        Settle();
        AfterSettle(trayAfter);
    }

    private void AfterSettle(string[] trayExpected)
    {
        if (!check.CheckSettled(move, model))
            Resync();
        modeCheck.CheckSettled(move);
        var names = view.TrayNames();
        if (trayExpected.All(n => n.Length == 0))
        {
            if (names.Any(n => n.Length == 0))
                check.Report(move, "refill", $"the tray was used up but holds [{string.Join(", ", names)}]");
        }
        else if (!names.SequenceEqual(trayExpected))
            check.Report(move, "refill", $"tray [{string.Join(", ", names)}], expected [{string.Join(", ", trayExpected)}]");
        CheckPlayableOrEnding();
    }

    // A move dropped while the previous one was still being placed settles with it as one snapshot, so the
    // undo of a chain of such moves may go back to the state before the chain instead; either is a state
    // before the last move, and nothing else is.
    private void UndoRightAfter(GameSnapshot before, GameSnapshot? chainStart, string[] trayAfter)
    {
        undos++;
        host.Step(random.Next(0, 12));
        for (var i = 0; i < 180 && !view.UndoOffered && !GameOverShown; i++)
            host.Step();
        // Once the game-over screen is up the final move stays; before that, an undo takes it back.
        if (GameOverShown)
            return;
        if (!view.UndoOffered)
        {
            check.Report(move, "undo offered", "the undo button did not show within 3 s of the move");
            Settle();
            AfterSettle(trayAfter);
            return;
        }
        Trace($"undo of move {move}");
        host.Tap(HeadlessHost.CentreOf(view.Play.btnUndo!.gameObject));
        Settle();
        if (chainStart is not null && chainStart.Difference(GameSnapshot.Of(view)) is null)
            model = BoardModel.Of(view.Geometry, chainStart.Cells, chainStart.Score);
        else if (check.CheckEqual(move, "undo", before))
            model = BoardModel.Of(view.Geometry, before.Cells, before.Score);
        else
            Resync();
        if (view.UndoOffered)
            check.Report(move, "undo offered", "the undo button is still shown right after an undo");
        check.CheckSettled(move, model);
        if (view.Ending && MoveChooser.All(view, view.Visible(), model).FirstOrDefault() is { } room)
        {
            check.Report(move, "ending after undo", $"the undo brought back room ({room}) but the game still ends");
            endingReported = true;
        }
        CheckPlayableOrEnding();
    }

    // After any move or undo the player can place a piece, or the game is on its way to the game-over screen.
    private void CheckPlayableOrEnding()
    {
        if (view.Ending || GameOverShown || MoveChooser.All(view, view.Visible(), model).Any())
            return;
        check.Report(move, "stuck", $"no tray piece fits, no ending runs; tray [{string.Join(", ", view.TrayNames())}]");
        endingReported = true;
    }

    /// <summary>Drags a piece and lets go off the board, or on a cell where it does not fit: nothing may change.</summary>
    private void DropAside(bool offBoard)
    {
        var slots = Enumerable.Range(0, 3).Where(s => view.PieceIn(s) is not null).ToList();
        var slot = slots[random.Next(slots.Count)];
        var piece = view.PieceIn(slot);
        var shape = PieceShape.Of(piece)!;
        var before = GameSnapshot.Of(view);
        if (!pointer.Press(slot))
        {
            check.Report(move, "pick", $"pressing {shape.Name} in slot {slot} picked up nothing");
            pointer.Release();
            return;
        }
        var misfits = offBoard ? [] : Misfits(shape);
        var rule = misfits.Count > 0 ? "drop where it does not fit" : "drop off the board";
        var point = misfits.Count > 0 ? misfits[random.Next(misfits.Count)] : OffBoardPoint();
        pointer.DropReferenceAt(point, random.Next(3, 9));
        offBoardDrops++;
        Trace($"{rule}: slot {slot} {shape.Name}");
        host.Step(2);
        Settle();
        check.CheckEqual(move, rule, before);
        if (view.PieceIn(slot) != piece)
            check.Report(move, rule, $"{shape.Name} did not go back to slot {slot}");
        if (view.Play.blockSelected)
            check.Report(move, rule, "the piece is still selected after it went back");
        check.CheckSettled(move, model);
    }

    private List<Vector2> Misfits(PieceShape shape)
    {
        var shown = view.Visible();
        var points = new List<Vector2>();
        for (var row = 0; row < shown.Size; row++)
        {
            for (var column = 0; column < shown.Size; column++)
            {
                if (shown.Inside(row, column) && !shown.Fits(shape, row, column))
                    points.Add(view.CellCentre(row, column));
            }
        }
        return points;
    }

    // Above the board, beside it, or in the gap between the board and the tray: no cell collider of either
    // board reaches there.
    private Vector2 OffBoardPoint() => random.Next(3) switch
    {
        0 => new Vector2(random.Next(-300, 301), random.Next(380, 441)),
        1 => new Vector2(random.Next(2) == 0 ? -348 : 348, random.Next(-280, 281)),
        _ => new Vector2(random.Next(-300, 301), -345),
    };

    private void Resync() => model = BoardModel.Of(view.Geometry, view.RecordedCells(), view.Play.Score);
}

using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>
/// The program paused or ended while a move is still being processed: what is stored, and what the next
/// launch reopens, is the game as it stands once that move has settled, never a half of it.
/// </summary>
public sealed class InFlightSaveTests
{
    private static readonly DateTime Today = new(2025, 3, 14, 9, 30, 0);

    /// <summary>How the program stops: a focus loss (the game goes on), or a close, SIGTERM or quit, which the
    /// desktop ends with a last focus loss and then tears the scene down.</summary>
    public enum Stop { FocusLoss, Exit }

    /// <summary>Where in a move the program stops.</summary>
    public enum Moment
    {
        DropFrame,
        BeforeSnapshot,
        FirstClearingFrame,
        MidClearing,
        ClearedBeforeSnapshot,
        SecondDropWhileClearing,
        TimerMidClearing,
        BombMidClearing,
    }

    private sealed record Case(GameMode Mode, (string Piece, int Row, int Column, int FramesAfter)[] Drops);

    // Row 9 lacks its first three cells, so the bar completes it; the single elsewhere completes nothing.
    private static Case For(Moment moment) => moment switch
    {
        Moment.DropFrame => new(GameMode.classic, [("Single", 4, 4, 0)]),
        Moment.BeforeSnapshot => new(GameMode.classic, [("Single", 4, 4, 6)]),
        Moment.FirstClearingFrame => new(GameMode.classic, [("Bar3-H", 9, 1, 0)]),
        Moment.MidClearing => new(GameMode.classic, [("Bar3-H", 9, 1, 4)]),
        Moment.ClearedBeforeSnapshot => new(GameMode.classic, [("Bar3-H", 9, 1, 11)]),
        Moment.SecondDropWhileClearing => new(GameMode.classic, [("Bar3-H", 9, 1, 2), ("Single", 4, 4, 1)]),
        Moment.TimerMidClearing => new(GameMode.timer, [("Bar3-H", 9, 1, 4)]),
        _ => new(GameMode.bomb, [("Bar3-H", 9, 1, 4)]),
    };

    public static TheoryData<Moment, Stop> Cases()
    {
        var cases = new TheoryData<Moment, Stop>();
        foreach (var moment in Enum.GetValues<Moment>())
        {
            foreach (var stop in Enum.GetValues<Stop>())
                cases.Add(moment, stop);
        }
        return cases;
    }

    private sealed record State(bool[] Cells, int Score, string[] Tray, string Bombs)
    {
        public static State Of(GameFixture f) => new(
            [.. f.Board.BlockList.Select(b => b.isFilled)], f.Play.Score, [.. f.SlotPieces().Select(n => n ?? "")],
            string.Join(" ", f.Play.bombPlacingDetails.Select(b => $"{b.block.rowId},{b.block.columnId}:{b.counter}")));
    }

    private static GameFixture Play(Case c, MemoryPreferences store, bool settle)
    {
        var f = new GameFixture(c.Mode, preferences: store, today: Today).Open();
        f.SetTray("Bar3-H", "Single", "Square2");
        f.Fill([.. GameFixture.Row(9, 0, 1, 2), (0, 7), (3, 3)]);
        if (c.Mode == GameMode.bomb)
            BombModeTests.PlantBombs(f, (0, 7, 4), (9, 8, 6));
        foreach (var (piece, row, column, framesAfter) in c.Drops)
        {
            f.Drop(Array.IndexOf(f.SlotPieces(), piece + "(Clone)"), row, column);
            f.Host.Step(framesAfter);
        }
        if (settle)
            f.Host.Advance(1.5);
        return f;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_is_stored_and_reopened_is_the_game_once_the_interrupted_move_has_settled(Moment moment, Stop stop)
    {
        var c = For(moment);
        State settled;
        using (var reference = Play(c, new MemoryPreferences(), settle: true))
            settled = State.Of(reference);

        var store = new MemoryPreferences();
        using (var f = Play(c, store, settle: false))
            StopAndCheckStored(c, f, store, stop, settled);

        using var reopened = new GameFixture(GameMode.plus, preferences: store, today: Today).Launch();
        Assert.Equal(c.Mode, GamePlay.GamePlayMode);
        AssertSame(settled, State.Of(reopened));
    }

    // A focus loss, or the focus loss an exit ends with before the scene is torn down (the fixture's disposal).
    private static void StopAndCheckStored(Case c, GameFixture f, MemoryPreferences store, Stop stop, State settled)
    {
        f.Host.SetFocus(false);
        var timeLeft = f.Play.TimerValue;
        var stored = store.GetString(StoredKeys.GameData);
        Assert.True(GameDocument.TryParse(stored, out var doc, out _));
        Assert.Equal(GameDocument.IntText(settled.Score), GameDocument.GetAttribute(doc, GameDocument.CurrentScore, GameDocument.ScoreAttribute));
        Assert.Equal(settled.Tray, Enumerable.Range(0, 3).Select(slot => GameDocument.ReadTrayName(doc, slot)));
        if (c.Mode == GameMode.timer)
            Assert.Equal(GameDocument.IntText(timeLeft), GameDocument.GetAttribute(doc, GameDocument.TimerValue, GameDocument.TimeAttribute));
        if (stop == Stop.FocusLoss)
        {
            // The game goes on from the settled move: nothing is awarded or cleared twice.
            f.Host.SetFocus(true);
            f.Host.Advance(1.5);
            AssertSame(settled, State.Of(f));
        }
    }

    private static void AssertSame(State expected, State actual)
    {
        Assert.Equal(expected.Cells, actual.Cells);
        Assert.Equal(expected.Tray, actual.Tray);
        Assert.Equal((expected.Score, expected.Bombs), (actual.Score, actual.Bombs));
    }
}

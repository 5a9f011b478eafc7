using Tessera.Platform.Input;

namespace Tessera.Game.Tests.Rules;

/// A game played with a gamepad through the same keys as the keyboard: the d-pad walks a held piece,
/// A drops it, B puts it back, Y undoes, and a pad that goes away mid-hold leaves nothing walking.
public sealed class GamepadPlayTests
{
    private static void Tap(GameFixture f, GamepadButtons button)
    {
        f.Host.SetGamepad(GamepadState.Holding(button));
        f.Host.Step();
        f.Host.SetGamepad(GamepadState.Holding(GamepadButtons.None));
        f.Host.Step();
    }

    private static IEnumerable<(int, int)> Filled(GameFixture f) =>
        f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)).Order();

    // The tray is Single, Bar2-H, Square2; a piece taken by a key starts at (4,4) on an empty board.
    private static GameFixture SinglePieceGame()
    {
        var f = new GameFixture().Open();
        f.SetTray("Single", "Bar2-H", "Square2");
        f.Host.SetGamepad(GamepadState.Holding(GamepadButtons.None));
        f.Host.Step();
        return f;
    }

    [Fact]
    public void The_d_pad_walks_the_held_piece_and_A_drops_it_where_the_keys_would()
    {
        using var f = SinglePieceGame();

        f.Host.PressKey(Key.Digit1);
        Tap(f, GamepadButtons.DPadRight);
        Tap(f, GamepadButtons.DPadRight);
        Tap(f, GamepadButtons.DPadUp);
        Tap(f, GamepadButtons.A);
        f.Host.Advance(0.5);

        Assert.Equal([(3, 6)], Filled(f));
        Assert.False(f.Play.blockSelected);
    }

    [Fact]
    public void A_held_direction_repeats_and_a_pad_pulled_mid_hold_stops_it()
    {
        using var f = SinglePieceGame();
        f.Host.PressKey(Key.Digit1);

        // Held 0.6 s: one step at once and three repeats after the first delay.
        f.Host.SetGamepad(GamepadState.Holding(GamepadButtons.DPadRight));
        f.Host.Advance(0.6);
        f.Host.SetGamepad(GamepadState.Disconnected);
        f.Host.Advance(1);
        // Plugged back in still held: it presses nothing until let go and pressed again.
        f.Host.SetGamepad(GamepadState.Holding(GamepadButtons.DPadRight));
        f.Host.Advance(1);
        Tap(f, GamepadButtons.A);
        f.Host.Advance(0.5);

        Assert.Equal([(4, 8)], Filled(f));
    }

    [Fact]
    public void B_puts_the_piece_back_and_Y_undoes_the_last_move()
    {
        using var f = SinglePieceGame();

        f.Host.PressKey(Key.Digit2);
        Tap(f, GamepadButtons.B);
        Assert.False(f.Play.blockSelected);
        Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);

        f.Host.PressKey(Key.Digit1);
        Tap(f, GamepadButtons.A);
        f.Host.Advance(1.5);
        Assert.Equal([(4, 4)], Filled(f));
        Tap(f, GamepadButtons.Y);
        f.Host.Advance(0.5);

        Assert.Empty(Filled(f));
    }

    [Fact]
    public void With_nothing_in_hand_B_is_back_and_A_presses_the_dialog_main_button()
    {
        using var f = SinglePieceGame();

        Tap(f, GamepadButtons.B);
        Assert.Equal("Quit-Confirm-Play", f.Shell.PeekWindow()!.Name);
        f.Host.Advance(0.6);
        Tap(f, GamepadButtons.B);
        f.Host.Advance(0.6);
        Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);

        Tap(f, GamepadButtons.B);
        f.Host.Advance(0.6);
        Tap(f, GamepadButtons.A);
        f.Host.Advance(1);

        Assert.Equal("MainScreen", f.Shell.PeekWindow()!.Name);
    }
}

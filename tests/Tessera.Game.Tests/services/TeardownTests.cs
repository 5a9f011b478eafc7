/*
 * Checks that disposing a game clears the static state it used, so that one test cannot leak into
 * the next. Each test brings the world into a busy state inside a using block, proves that the
 * state is really there, and makes its main assertions only after the block has disposed the game.
 * One covers the shell's managers and event subscribers, the other a game board stopped in the
 * middle of a move.
 */
using System.Reflection;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;

namespace Tessera.Game.Tests.Services;

public sealed class TeardownTests
{
    [Fact]
    public void A_torn_down_world_leaves_no_manager_registered_and_no_subscriber()
    {
        using (var game = new LaunchedGame(firstLaunchDarkTheme: false))
        {
            game.OpenSettings();
            game.Host.Tap(game.Switch(SwitchKind.Theme));
            LaunchedGame.Shell.SpawnUIScreen(LaunchedGame.Dialog, true);
            // No time passes after this call, so the three-second block is still pending at
            // disposal and the later isTouchAvailable check covers its release.
            LaunchedGame.Gate.DisableTouchForDelay(3f);
            // Without a subscriber here, the null checks after disposal would prove nothing.
            Assert.NotNull(LaunchedGame.Subscribers(typeof(ThemeManager), nameof(ThemeManager.OnThemeChangedEvent)));
        }

        Assert.Null(GameController.instance);
        Assert.Null(InputManager.instance);
        Assert.Null(ThemeManager.instance);
        Assert.Null(AudioManager.instance);
        Assert.True(InputManager.isTouchAvailable);
        Assert.All(
            new[]
            {
                (typeof(ThemeManager), nameof(ThemeManager.OnThemeChangedEvent)),
                (typeof(AudioManager), nameof(AudioManager.OnSoundStatusChangedEvent)),
                (typeof(AudioManager), nameof(AudioManager.OnMusicStatusChangedEvent)),
                (typeof(InputManager), nameof(InputManager.OnTouchDownEvent)),
                (typeof(InputManager), nameof(InputManager.OnTouchUpEvent)),
                (typeof(InputManager), nameof(InputManager.OnMouseDownEvent)),
                (typeof(InputManager), nameof(InputManager.OnMouseUpEvent)),
                (typeof(InputManager), nameof(InputManager.OnBackButtonPressedEvent)),
            },
            e => Assert.Null(LaunchedGame.Subscribers(e.Item1, e.Item2)));
    }

    [Fact]
    public void A_torn_down_game_in_the_middle_of_a_move_leaves_no_gameplay_manager_and_no_loaded_scene()
    {
        using (var f = new GameFixture().Open())
        {
            f.SetTray("Single", null, null);
            // Row 0 lacks only column 9, so the drop there completes it and starts the clearing
            // sequence; the single step leaves that sequence unfinished when the game is disposed.
            f.Fill(GameFixture.Row(0, skip: 9));
            f.Drop(0, 0, 9);
            f.Host.Step();
            Assert.True(f.Play.IsSequenceRunning(nameof(GamePlay.CheckForRowColumn)));
            Assert.NotNull(LoadedWorld());
        }

        Assert.Null(GamePlay.instance);
        Assert.Null(BlockManager.instance);
        Assert.Null(BlockTrayManager.instance);
        Assert.Null(GameDataManager.instance);
        Assert.Null(GameBlockColors.instance);
        Assert.Null(GameController.instance);
        Assert.Null(LoadedWorld());
    }

    // The world the managers are looked up in; a torn-down game must not keep it alive.
    private static object? LoadedWorld() =>
        typeof(LoadedScene).GetField("current", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null);
}

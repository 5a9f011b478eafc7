using Tessera.Game.Services;
using Tessera.Game.Shell;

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
            LaunchedGame.Gate.DisableTouchForDelay(3f);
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
}

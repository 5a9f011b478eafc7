/*
 * Starts the main scene on a headless host and checks what the GameController settles at launch:
 * the launch count, the frame rate, a single shell, network availability and the fallback for bad
 * stored settings. Preferences are filled before the scene is built, because the values are picked
 * up during start-up. The host is then advanced a little, as counting happens only once frames
 * run.
 */
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Services;
using Tessera.Platform.App;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Shell;

public sealed class LaunchTests
{
    [Fact]
    public void Each_launch_counts_once_and_sets_sixty_frames_per_second()
    {
        // The store outlives each host, so the loop behaves like three runs of the game on one
        // device.
        var store = new MemoryPreferences();
        for (var launch = 1; launch <= 3; launch++)
        {
            using var host = new HeadlessHost(preferences: store);
            MainScene.Build(host.World);
            // Before any frame runs, the count still tells the previous launches, with 1 as the
            // floor: launches 1, 2 and 3 read 1, 1 and 2. After the advance the store holds 1, 2
            // and 3.
            Assert.Equal(Math.Max(1, launch - 1), LaunchedGame.Shell.getLaunchCount());

            host.Advance(1);

            Assert.Equal(launch, store.GetInt("LaunchCount"));
            Assert.Equal(60, host.App.TargetFrameRate);
        }
    }

    [Fact]
    public void A_second_shell_destroys_its_own_object_and_counts_nothing()
    {
        using var game = new LaunchedGame();
        var first = LaunchedGame.Shell;
        var second = game.World.CreateObject("GameController (2)");
        second.AddComponent<GameController>();

        game.Host.Step(2);

        // The first shell stays the shared instance, and the count of 1 shows that the duplicate
        // did not register a launch of its own.
        Assert.Same(first, GameController.instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, game.Host.Preferences.GetInt("LaunchCount"));
    }

    [Theory]
    [InlineData(NetworkReachability.ViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.ViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.NotReachable, false)]
    public void Internet_counts_as_available_through_a_local_or_a_carrier_network(NetworkReachability reach, bool available)
    {
        using var game = new LaunchedGame();
        game.Host.App.Reachability = reach;

        Assert.Equal(available, LaunchedGame.Shell.isInternetAvailable());
    }

    [Fact]
    public void Stored_settings_of_the_wrong_type_fall_back_to_their_defaults_with_a_log_line()
    {
        var store = new MemoryPreferences();
        string[] keys = ["LaunchCount", "isDarkTheme", "isSoundEnabled", "isMusicEnabled"];
        // Text is put under keys that are read as numbers or switches, so each read meets the
        // wrong type.
        foreach (var key in keys)
            store.SetString(key, "garbled");

        // The light first-launch theme is passed in so that the expected fallback is known.
        using var game = new LaunchedGame(store, firstLaunchDarkTheme: false);
        game.Host.Advance(0.2);

        Assert.Equal(1, store.GetInt("LaunchCount"));
        Assert.False(ThemeManager.instance!.isDarkTheme);
        Assert.True(AudioManager.instance!.isSoundEnabled);
        Assert.True(AudioManager.instance.isMusicEnabled);
        // The enabled flag alone could be right while nothing sounds, so the looping music clip is
        // checked too.
        Assert.Contains(game.Host.Audio.Played, sound => sound.ClipName == "Music" && sound.Loop);
        foreach (var key in keys)
            Assert.Contains(game.Host.Log.Errors, line => line.Contains($"\"{key}\""));
    }

    [Fact]
    public void A_negative_stored_launch_count_falls_back_to_its_default_with_a_log_line()
    {
        var store = new MemoryPreferences();
        // This value has the right type but is out of range. It is dropped and the launch counted
        // afresh, giving 1 and not -39.
        store.SetInt("LaunchCount", -40);

        using var game = new LaunchedGame(store);
        game.Host.Advance(0.2);

        Assert.Equal(1, store.GetInt("LaunchCount"));
        Assert.Contains(game.Host.Log.Errors, line => line.Contains("\"LaunchCount\" is -40"));
    }
}

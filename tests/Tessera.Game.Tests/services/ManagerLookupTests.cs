/*
 * Checks how the theme and audio managers are found through their static instance properties, both
 * while a scene is still starting and when a second manager turns up. The first test assembles a
 * small scene by hand from inactive roots, so that it controls which component starts first. The
 * second adds a duplicate to a fully launched game and watches the static events.
 */
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Services;

public sealed class ManagerLookupTests
{
    [Fact]
    public void A_component_that_starts_before_the_managers_already_finds_them_with_their_configured_values()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // Added first, so the probe is also activated first and looks for the managers before
        // either of them has started.
        var probe = Root(world, "Probe").AddComponent<EarlyReader>();
        Root(world, "ThemeManager").AddComponent<ThemeManager>().isDarkTheme = false;
        var audio = Root(world, "AudioManager").AddComponent<AudioManager>();
        // Has to come after the managers are added and before any root is activated, so that the
        // lookup can find managers that have not started yet.
        LoadedScene.Remember(world);
        // Loops over a copy, so that code run by an activation may change the world's roots.
        foreach (var root in world.Roots.ToArray())
            root.SetActive(true);

        Assert.NotNull(probe.Theme);
        Assert.False(probe.ThemeWasDark);
        Assert.Same(audio, probe.Audio);
        Assert.Same(probe.Theme, ThemeManager.instance);
    }

    [Theory]
    [InlineData(nameof(ThemeManager))]
    [InlineData(nameof(AudioManager))]
    public void A_second_manager_on_another_object_destroys_its_object_and_announces_nothing(string kind)
    {
        var store = new MemoryPreferences();
        // A stored 1 means off for sound and music, a state that a starting manager announces. A
        // duplicate that went through a normal start would therefore be counted.
        foreach (var key in new[] { "isDarkTheme", "isSoundEnabled", "isMusicEnabled" })
            store.SetInt(key, 1);
        using var game = new LaunchedGame(store);
        Component? Registered() => kind == nameof(ThemeManager) ? ThemeManager.instance : AudioManager.instance;
        var first = Registered();
        var announced = 0;
        void Count(bool _) => announced++;
        // Subscribed after the launch, so the first manager's own announcements stay out of the
        // count.
        ThemeManager.OnThemeChangedEvent += Count;
        AudioManager.OnSoundStatusChangedEvent += Count;
        AudioManager.OnMusicStatusChangedEvent += Count;
        try
        {
            var duplicate = game.World.CreateObject(kind + " (2)");
            if (kind == nameof(ThemeManager))
                duplicate.AddComponent<ThemeManager>();
            else
                duplicate.AddComponent<AudioManager>();
            game.Host.Step();

            Assert.True(duplicate.IsDestroyed);
            Assert.Same(first, Registered());
            Assert.Equal(0, announced);
        }
        finally
        {
            ThemeManager.OnThemeChangedEvent -= Count;
            AudioManager.OnSoundStatusChangedEvent -= Count;
            AudioManager.OnMusicStatusChangedEvent -= Count;
        }
    }

    /// <summary>
    /// Deactivates the object before it joins the scene, so components added to it wait for the
    /// activation loop to start them.
    /// </summary>
    private static SceneObject Root(World world, string name)
    {
        var obj = world.CreateDetached(name);
        obj.SetActive(false);
        world.AddToScene(obj);
        return obj;
    }

    private sealed class EarlyReader : Component
    {
        public ThemeManager? Theme { get; private set; }

        public AudioManager? Audio { get; private set; }

        /// <summary>
        /// Starts as true and falls back to true without a manager, so false can only come from the
        /// configured ThemeManager.
        /// </summary>
        public bool ThemeWasDark { get; private set; } = true;

        protected override void OnCreated()
        {
            Theme = ThemeManager.instance;
            ThemeWasDark = Theme?.isDarkTheme ?? true;
            Audio = AudioManager.instance;
        }
    }
}

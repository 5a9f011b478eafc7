using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;

namespace Tessera.Game.Tests.Services;

public sealed class ManagerLookupTests
{
    [Fact]
    public void A_component_that_starts_before_the_managers_already_finds_them_with_their_configured_values()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var probe = Root(world, "Probe").AddComponent<EarlyReader>();
        Root(world, "ThemeManager").AddComponent<ThemeManager>().isDarkTheme = false;
        var audio = Root(world, "AudioManager").AddComponent<AudioManager>();
        LoadedScene.Remember(world);
        foreach (var root in world.Roots.ToArray())
            root.SetActive(true);

        Assert.NotNull(probe.Theme);
        Assert.False(probe.ThemeWasDark);
        Assert.Same(audio, probe.Audio);
        Assert.Same(probe.Theme, ThemeManager.instance);
    }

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

        public bool ThemeWasDark { get; private set; } = true;

        protected override void OnCreated()
        {
            Theme = ThemeManager.instance;
            ThemeWasDark = Theme?.isDarkTheme ?? true;
            Audio = AudioManager.instance;
        }
    }
}

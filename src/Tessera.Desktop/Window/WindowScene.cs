using Tessera.Desktop.Audio;
using Tessera.Desktop.Fonts;
using Tessera.Desktop.Rendering;
using Tessera.Game;
using Tessera.Game.Assets.Sounds;
using Tessera.Platform.App;
using Tessera.Platform.Core;
using Tessera.Platform.Storage;

namespace Tessera.Desktop.Window;

/// <summary>What the window runs: the world with its sound, services, fonts, renderer, settings and remembered place.</summary>
internal sealed record WindowScene(World World, RaylibAudioBackend Audio, DesktopAppServices Services, FontLoader Fonts, SceneRenderer Renderer,
    JsonSettings Settings, WindowPlace Place)
{
    /// <summary>
    /// Builds the world, its sounds and its renderer, and runs the first frame; a failure closes what was made.
    /// The store is asked for only when the world is made: it is still being read meanwhile.
    /// </summary>
    public static WindowScene Build(CommandLineOptions options, string dataFolder, ILog log, Func<IPreferences> preferences, Action<World> close)
    {
        var settings = JsonSettings.Load(dataFolder, log);
        var place = WindowPlace.Load(dataFolder, settings, log);
        var audio = new RaylibAudioBackend(log, new SoundCache(dataFolder, SoundCache.BuildOf(typeof(SoundLibrary).Assembly)));
        var services = new DesktopAppServices(dataFolder, log);
        IPreferences store;
        try
        {
            store = preferences();
        }
        catch
        {
            audio.Dispose();
            throw;
        }

        var world = new World(new WorldServices(store, audio, services, log, options.Seed, settings, new RaylibClipboard(log)));
        try
        {
            // The window is asked for this size; the loop follows whatever it really gets.
            world.Display.Resize(options.WindowWidth, options.WindowHeight);
            MainScene.Build(world);
            audio.Prepare(SoundLibrary.Sounds.All);
            // The first frame (every component's first-frame start) runs here as well: it takes no
            // time and sees no input, so it does not matter that the window is not there yet.
            world.Frame(0f);
            var fonts = new FontLoader(log);
            var renderer = new SceneRenderer(world, fonts, log);
            // A first look at the picture gets the drawing code compiled before the window needs it,
            // and the glyphs of its texts are made for the sizes they will be drawn at.
            _ = renderer.PictureChanged();
            renderer.Prepare();
            return new WindowScene(world, audio, services, fonts, renderer, settings, place);
        }
        catch
        {
            close(world);
            audio.Dispose();
            throw;
        }
    }
}

namespace Tessera.Platform.Core;

/// <summary>Builders of templates registered under resource paths such as "UIScreens/MainScreen".</summary>
/// <remarks>A template is built once per world, kept out of the scene, and copied by
/// <see cref="World.Instantiate"/>; its components get no lifecycle callbacks.</remarks>
public sealed class TemplateRegistry
{
    private readonly World world;
    private readonly Dictionary<string, Func<World, SceneObject>> builders = new();
    private readonly Dictionary<string, SceneObject> built = new();

    internal TemplateRegistry(World world) => this.world = world;

    /// <summary>Registers (or replaces) the builder of a path.</summary>
    public void Register(string path, Func<World, SceneObject> builder)
    {
        builders[path] = builder;
        built.Remove(path);
    }

    /// <summary>Whether a path has a builder.</summary>
    public bool Has(string path) => builders.ContainsKey(path);

    /// <summary>The template of a path, built on first use; null (with a log line) when nothing is registered or the build fails.</summary>
    public SceneObject? Load(string path)
    {
        if (built.TryGetValue(path, out var template) && !template.IsDestroyed)
            return template;
        if (!builders.TryGetValue(path, out var builder))
        {
            world.Log.Error($"No template registered under \"{path}\".");
            return null;
        }
        try
        {
            template = builder(world);
        }
        catch (Exception e)
        {
            world.Log.Error($"Template \"{path}\" could not be built: {e.GetType().Name}: {e.Message}");
            return null;
        }
        if (template.InScene)
        {
            world.Log.Error($"The builder of \"{path}\" returned an object in the scene; templates must be detached.");
            return null;
        }
        built[path] = template;
        return template;
    }
}

/*
 * Checks how templates are registered under a path, built by a callback and handed out by Load.
 * Each test registers builders with the registry of its own headless world, loads by path and then
 * looks at the returned object or the error log. A failed load shows up as null plus a logged
 * line, not as an exception.
 */
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;

namespace Tessera.Platform.Tests.Core;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    private TemplateRegistry Templates => host.World.Templates;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_template_is_built_once_and_stays_out_of_the_scene()
    {
        var builds = 0;
        Templates.Register("UIScreens/MainScreen", world =>
        {
            builds++;
            return world.CreateDetached("MainScreen");
        });

        var first = Templates.Load("UIScreens/MainScreen");
        var second = Templates.Load("UIScreens/MainScreen");

        Assert.Equal(1, builds);
        Assert.Same(first, second);
        Assert.False(first!.InScene);
        // CreateDetached must leave no trace among the roots, or a mere load would put the screen
        // on show.
        Assert.Empty(host.World.Roots);
    }

    [Fact]
    public void Registering_again_replaces_the_built_template()
    {
        Templates.Register("UIScreens/Dialog", world => world.CreateDetached("Old"));
        // Loading here makes the first builder run, so the second registration has to displace a
        // finished template and not just an unused callback.
        Templates.Load("UIScreens/Dialog");

        Templates.Register("UIScreens/Dialog", world => world.CreateDetached("New"));

        Assert.Equal("New", Templates.Load("UIScreens/Dialog")!.Name);
    }

    [Fact]
    public void Loading_a_missing_path_logs_and_gives_null()
    {
        Assert.Null(Templates.Load("UIScreens/Nowhere"));

        Assert.Contains(host.Log.Errors, line => line.Contains("UIScreens/Nowhere"));
        Assert.False(Templates.Has("UIScreens/Nowhere"));
    }

    [Fact]
    public void A_builder_that_fails_or_returns_an_object_in_the_scene_logs_and_gives_null()
    {
        Templates.Register("UIScreens/Broken", world => throw new InvalidOperationException("no font"));
        // CreateObject places its result in the scene, unlike CreateDetached, and that alone makes
        // this builder's result unacceptable.
        Templates.Register("UIScreens/Live", world => world.CreateObject("Live"));

        Assert.Null(Templates.Load("UIScreens/Broken"));
        Assert.Null(Templates.Load("UIScreens/Live"));

        Assert.Contains(host.Log.Errors, line => line.Contains("UIScreens/Broken") && line.Contains("no font"));
        Assert.Contains(host.Log.Errors, line => line.Contains("UIScreens/Live"));
    }
}

using Tessera.Game;

namespace Tessera.Bench.Scenes;

/// <summary>One frame of the real main scene once the launch has settled on the main menu.</summary>
public sealed class MainMenuFrameBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "mainmenu";

    /// <inheritdoc />
    public string Description => "World.Frame of the game's main scene, idle on the main menu";

    /// <inheritdoc />
    public IBenchmarkSubject Create()
    {
        var subject = new HostSubject();
        MainScene.Build(subject.Host.World);
        // Past the launch check and the menu's opening moves.
        subject.Host.Advance(3);
        return subject;
    }
}

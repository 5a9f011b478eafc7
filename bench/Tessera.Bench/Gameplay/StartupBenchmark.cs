using Tessera.Game;
using Tessera.Platform.Hosting;

namespace Tessera.Bench.Gameplay;

/// <summary>
/// A launch without the window: a fresh world, the main scene built and its first frame run. The first
/// iteration of the process also synthesises the game's sounds and compiles the game's code.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "startup";

    /// <inheritdoc />
    public string Description => "new world + MainScene.Build + first frame; startup-cold is the process's first (sounds made, code compiled)";

    /// <inheritdoc />
    public IterationPlan Plan => IterationPlan.SceneBuilds;

    /// <inheritdoc />
    public bool ReportsFirstIteration => true;

    /// <inheritdoc />
    public IBenchmarkSubject Create() => new StartupSubject();

    private sealed class StartupSubject : IPreparedSubject
    {
        private HeadlessHost? host;

        // The game keeps one live instance of each manager, so the last launch goes before the next one starts.
        public void Prepare()
        {
            host?.Dispose();
            host = null;
        }

        public void RunOnce()
        {
            host = new HeadlessHost(seed: 1);
            MainScene.Build(host.World);
            host.Step();
        }

        public void Dispose() => host?.Dispose();
    }
}

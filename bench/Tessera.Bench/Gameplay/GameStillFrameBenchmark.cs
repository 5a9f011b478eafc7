using Tessera.Platform.Rendering;

namespace Tessera.Bench.Gameplay;

/// <summary>
/// What a still screen in a classic game costs a frame: the world runs and its picture is written and
/// compared with the last one, as the window does on every frame, drawn or not.
/// </summary>
public sealed class GameStillFrameBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "gamestill";

    /// <inheritdoc />
    public string Description => "World.Frame of a classic game with nothing moving, its picture written and compared with the last";

    /// <inheritdoc />
    public IterationPlan Plan => IterationPlan.GameFrames;

    /// <inheritdoc />
    public IBenchmarkSubject Create() => new GameStillSubject();

    private sealed class GameStillSubject : IBenchmarkSubject
    {
        private readonly ClassicGame game = new();
        private readonly ScenePicture picture;
        private DrawList current = new();
        private DrawList previous = new();

        public GameStillSubject()
        {
            picture = new ScenePicture(game.Host.World);
            // Past every opening move, so that what is measured is a picture that stands still.
            game.Host.Advance(3);
            RunOnce();
            if (Changed())
                throw new InvalidOperationException("The classic game's picture still changes after its opening moves.");
        }

        public void RunOnce()
        {
            game.Host.Step();
            _ = Changed();
        }

        public void Dispose() => game.Dispose();

        private bool Changed()
        {
            (current, previous) = (previous, current);
            picture.Write(current);
            return !current.SameAs(previous);
        }
    }
}

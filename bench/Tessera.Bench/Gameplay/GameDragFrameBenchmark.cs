using System.Numerics;

namespace Tessera.Bench.Gameplay;

/// <summary>A frame of a classic game while a piece is dragged over the board onto a new cell each frame.</summary>
public sealed class GameDragFrameBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "gamedrag";

    /// <inheritdoc />
    public string Description => "World.Frame of a classic game, Square3 held and moved to a new cell every frame (preview recomputed)";

    /// <inheritdoc />
    public IterationPlan Plan => IterationPlan.GameFrames;

    /// <inheritdoc />
    public IBenchmarkSubject Create() => new GameDragSubject();

    private sealed class GameDragSubject : IBenchmarkSubject
    {
        private readonly ClassicGame game = new();
        private readonly Vector2[] path;
        private int next;

        public GameDragSubject()
        {
            game.SetTray("Square3", "Bar3-H", "Corner3-1");
            var pointerFor = game.Pick(0);
            // Along row 4 and back along row 5: a loop of cells where the whole piece fits, one step each.
            var cells = Enumerable.Range(1, 8).Select(c => (4, c)).Concat(Enumerable.Range(1, 8).Reverse().Select(c => (5, c)));
            path = cells.Select(c => pointerFor(c.Item1, c.Item2)).ToArray();
            game.Host.PointerMove(path[^1] + new Vector2(0, 40));
            game.Host.PointerMove(path[^1]);
            RunOnce();
            if (game.Play.hintColorBlocks.Count != 9)
                throw new InvalidOperationException($"Expected a preview of 9 cells, found {game.Play.hintColorBlocks.Count}.");
        }

        public void RunOnce()
        {
            game.Host.PointerMove(path[next]);
            next = (next + 1) % path.Length;
        }

        public void Dispose() => game.Dispose();
    }
}

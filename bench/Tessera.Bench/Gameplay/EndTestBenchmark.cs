using Tessera.Game.Board;
using Tessera.Game.Rules;

namespace Tessera.Bench.Gameplay;

/// <summary>The end test at its worst: no tray piece fits anywhere, so every empty cell is tried for every piece.</summary>
public sealed class EndTestBenchmark : IBenchmark
{
    private static readonly string[] DeadTray = ["Square3", "Bar5-H", "Bar5-V"];

    /// <inheritdoc />
    public string Name => "endtest";

    /// <inheritdoc />
    public string Description => "GamePlay.CheckForRestObjectPlacing on a checkerboard (50 lone gaps), tray Square3, Bar5-H, Bar5-V";

    /// <inheritdoc />
    public IterationPlan Plan => IterationPlan.GameFrames;

    /// <inheritdoc />
    public IBenchmarkSubject Create() => new EndTestSubject();

    private sealed class EndTestSubject : IBenchmarkSubject
    {
        private readonly ClassicGame game = new();

        public EndTestSubject()
        {
            game.SetTray(DeadTray);
            // Every other cell filled: no two gaps touch and no line is complete.
            var cells = Enumerable.Range(0, BoardLayout.Rows * BoardLayout.Columns)
                .Select(p => (Row: p / BoardLayout.Columns, Column: p % BoardLayout.Columns))
                .Where(c => (c.Row + c.Column) % 2 == 1);
            game.Fill(cells);
            // The first call starts the ending; the measured ones find it running, as a later move would.
            game.Play.CheckForRestObjectPlacing();
            if (!game.Play.IsSequenceRunning(nameof(GamePlay.LoadGameOver)))
                throw new InvalidOperationException("The board was meant to be a dead end, but the end test found a fit.");
        }

        public void RunOnce() => game.Play.CheckForRestObjectPlacing();

        public void Dispose() => game.Dispose();
    }
}

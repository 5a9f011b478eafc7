using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.App;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.Bench.Gameplay;

/// <summary>
/// The frame in which a move's snapshot is taken and the game is written through to the preferences file
/// (formed on the frame, put on disk atomically by the writer thread, as the desktop program does). The
/// drop, the frames before the snapshot and the wait for the disk are untimed; cells fill nine to a row, so no line clears and the document keeps its usual size.
/// </summary>
public sealed class MoveWriteFrameBenchmark : IBenchmark
{
    private const int FilledColumns = 9;

    /// <inheritdoc />
    public string Name => "movewrite";

    /// <inheritdoc />
    public string Description => "World.Frame of a move's snapshot in a classic game, with prefs.json formed and handed to the writer thread, per frame";

    /// <inheritdoc />
    // Each iteration needs a dozen untimed frames before it, so fewer iterations than a plain frame benchmark.
    public IterationPlan Plan { get; } = new(300, TimeSpan.FromSeconds(3), 10, 100);

    /// <inheritdoc />
    public IBenchmarkSubject Create() => new MoveWriteSubject();

    private sealed class MoveWriteSubject : IPreparedSubject
    {
        private readonly string folder = Directory.CreateTempSubdirectory("tessera-bench-").FullName;
        private readonly FilePreferences store;
        private readonly ClassicGame game;
        private int nextCell;
        private string beforeTimedFrame = "";

        public MoveWriteSubject()
        {
            store = new FilePreferences(folder, new MemoryLog());
            // As the desktop program writes: the frame forms the file, a writer thread puts it on disk.
            store.WriteInBackground();
            game = new ClassicGame(preferences: store);
        }

        public void Prepare()
        {
            CheckWritten();
            if (nextCell == BoardLayout.Rows * FilledColumns)
            {
                game.Board.ReInitializeBlocks();
                nextCell = 0;
            }
            game.SetTray("Single", "Single", "Single");
            var (row, column) = (nextCell / FilledColumns, nextCell % FilledColumns);
            nextCell++;
            var pointerFor = game.Pick(0);
            var target = pointerFor(row, column);
            game.Host.PointerMove(Vector2.Lerp(HeadlessHost.CentreOf(game.Slot(0)), target, 0.5f));
            game.Host.PointerMove(target);
            game.Host.PointerUp(target);
            // The snapshot is due 0.2 s after the frame of the drop; the timed frame is the one that reaches it.
            var due = game.Host.World.Time.Time + 0.2 - 1e-6;
            while (game.Host.World.Time.Time + HeadlessHost.FrameTime < due)
                game.Host.Step();
            store.WaitForWrites();
            store.WriteInBackground();
            beforeTimedFrame = File.ReadAllText(store.FilePath);
        }

        public void RunOnce() => game.Host.Step();

        public void Dispose()
        {
            game.Dispose();
            store.WaitForWrites();
            Directory.Delete(folder, recursive: true);
        }

        // Every timed frame must have been the one that wrote the move, or the numbers would measure a plain frame.
        private void CheckWritten()
        {
            if (beforeTimedFrame.Length == 0)
                return;
            if (game.Play.IsInvoking(nameof(GamePlay.SaveBoardData)))
                throw new InvalidOperationException("The timed frame came before the move's snapshot.");
            store.WaitForWrites();
            store.WriteInBackground();
            var written = File.ReadAllText(store.FilePath);
            if (written == beforeTimedFrame || !written.Contains(StoredKeys.GameData))
                throw new InvalidOperationException("The timed frame did not write the move to the preferences file.");
        }
    }
}

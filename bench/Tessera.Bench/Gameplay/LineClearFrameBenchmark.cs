using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Platform.Hosting;

namespace Tessera.Bench.Gameplay;

/// <summary>
/// The frames of a placement that clears three rows, from the release to the last shrinking copy gone;
/// the board and the held piece are set up again between placements, outside the timing.
/// </summary>
public sealed class LineClearFrameBenchmark : IBenchmark
{
    private const int ClearedRows = 3;
    private const int GapColumn = 5;

    // Far more than a placement takes; past it the sequence is stuck and the numbers would mean nothing.
    private const int MaxFramesPerPlacement = 600;

    /// <inheritdoc />
    public string Name => "gameclear";

    /// <inheritdoc />
    public string Description => "World.Frame while Bar3-V completes rows 0-2 of a classic game (30 emptyings, copies shrinking), per frame";

    /// <inheritdoc />
    public IterationPlan Plan => IterationPlan.GameFrames;

    /// <inheritdoc />
    public IBenchmarkSubject Create() => new LineClearSubject();

    private sealed class LineClearSubject : IPreparedSubject
    {
        private readonly ClassicGame game = new();
        private Vector2 releaseAt;
        private bool releaseNext;
        private bool placed;
        private int framesOfPlacement;

        public void Prepare()
        {
            if (releaseNext)
                return;
            if (placed && !Settled())
            {
                if (++framesOfPlacement > MaxFramesPerPlacement)
                    throw new InvalidOperationException($"The clearing had not settled after {MaxFramesPerPlacement} frames.");
                return;
            }
            if (placed)
                CheckCleared();
            SetUpPlacement();
        }

        public void RunOnce()
        {
            if (releaseNext)
            {
                releaseNext = false;
                placed = true;
                framesOfPlacement = 1;
                game.Host.PointerUp(releaseAt);
            }
            else
                game.Host.Step();
        }

        public void Dispose() => game.Dispose();

        private void SetUpPlacement()
        {
            game.SetTray("Bar3-V", "Square3", "Square3");
            var rows = Enumerable.Range(0, ClearedRows)
                .SelectMany(r => Enumerable.Range(0, BoardLayout.Columns).Where(c => c != GapColumn).Select(c => (r, c)));
            game.Fill(rows);
            var pointerFor = game.Pick(0);
            var start = HeadlessHost.CentreOf(game.Slot(0));
            releaseAt = pointerFor(1, GapColumn);
            for (var i = 1; i <= 4; i++)
                game.Host.PointerMove(Vector2.Lerp(start, releaseAt, i / 4f));
            if (game.Play.hintColorBlocks.Count != ClearedRows)
                throw new InvalidOperationException("The held Bar3-V shows no preview over the gap of the three rows.");
            releaseNext = true;
            placed = false;
        }

        // The move is over: rows emptied, points counted, snapshot taken and every shrinking copy gone.
        private bool Settled()
        {
            var play = game.Play;
            if (play.IsSequenceRunning(nameof(GamePlay.CheckForRowColumn)) || play.IsSequenceRunning(nameof(GamePlay.UpdateScore))
                || play.IsInvoking(nameof(GamePlay.SaveBoardData)))
                return false;
            var effects = play.sampleBlock?.Owner.Parent;
            return effects is null || !effects.Children.Any(c => c.Name == "sampleBlock(Clone)");
        }

        private void CheckCleared()
        {
            if (game.Board.BlockList.Any(b => b.isFilled))
                throw new InvalidOperationException("The placement left filled cells; the three rows were not cleared.");
        }
    }
}

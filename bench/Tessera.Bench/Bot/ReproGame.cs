using Tessera.Bench.Gameplay;
using Tessera.Game.Save;
using Tessera.Platform.Hosting;

namespace Tessera.Bench.Bot;

/// <summary>A classic game with a board and tray set up by hand, played on with real pointer drags, for the repro scenarios.</summary>
internal sealed class ReproGame : IDisposable
{
    private readonly ClassicGame game;
    private readonly PointerDriver pointer;

    public ReproGame(IEnumerable<(int Row, int Column)> filled, params string?[] tray)
    {
        game = new ClassicGame(seed: 5);
        View = new GameView(game.Host, BoardGeometry.Square);
        pointer = new PointerDriver(View, new Random(5));
        game.Fill(filled);
        game.SetTray(tray);
        // The hand-made board becomes the state a later undo goes back to.
        View.Data.currentMoveData = GameDocument.ToText(View.Data.GameDoc);
    }

    public GameView View { get; }

    public HeadlessHost Host => game.Host;

    public int Score => View.Play.Score;

    /// <summary>All cells except the given ones.</summary>
    public static IEnumerable<(int, int)> AllBut(params (int, int)[] empty) =>
        Enumerable.Range(0, 100).Select(i => (i / 10, i % 10)).Where(c => !empty.Contains(c));

    /// <summary>Presses the slot's piece and lets go with its reference square on a cell after <paramref name="steps"/> moves.</summary>
    public void Drop(int slot, int row, int column, int steps = 3)
    {
        if (!pointer.Press(slot))
            throw new InvalidOperationException($"Slot {slot} gave no piece.");
        pointer.DropReferenceAt(View.CellCentre(row, column), steps);
    }

    public bool Filled(int row, int column) => View.Board.GetBlock(row, column)!.isFilled;

    public int FilledIn(IEnumerable<(int Row, int Column)> cells) => cells.Count(c => Filled(c.Row, c.Column));

    public void TapUndo()
    {
        for (var i = 0; i < 60 && !View.UndoOffered; i++)
            Host.Step();
        Host.Tap(HeadlessHost.CentreOf(View.Play.btnUndo!.gameObject));
    }

    public void Dispose() => game.Dispose();
}

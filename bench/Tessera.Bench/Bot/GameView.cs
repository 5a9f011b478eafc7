using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Bench.Bot;

/// <summary>What the bot reads of the running game: board records, tray slots, score, undo button and screens.</summary>
internal sealed class GameView
{
    public GameView(HeadlessHost host, BoardGeometry geometry)
    {
        Host = host;
        Geometry = geometry;
    }

    /// <summary>The host of the running program; a relaunch on the same store replaces it.</summary>
    public HeadlessHost Host { get; set; }

    /// <summary>The shape of the board the game is expected to show.</summary>
    public BoardGeometry Geometry { get; }

    public GamePlay Play => GamePlay.instance ?? throw new InvalidOperationException("No gameplay controller.");

    public BlockManager Board => BlockManager.instance ?? throw new InvalidOperationException("No board.");

    public BlockTrayManager Tray => BlockTrayManager.instance ?? throw new InvalidOperationException("No tray.");

    public GameDataManager Data => GameDataManager.instance ?? throw new InvalidOperationException("No saved-game manager.");

    public bool HasGame => Component.Exists(GamePlay.instance) && Component.Exists(BlockManager.instance)
        && Component.Exists(BlockTrayManager.instance);

    public SceneObject Slot(int index) => Tray.blockContainer!.Owner.GetChild(index);

    public RectTransform? PieceIn(int slot) => BlockTrayManager.PieceInSlot(Slot(slot));

    public string[] TrayNames() => Enumerable.Range(0, 3).Select(i => PieceIn(i)?.Owner.Name ?? "").ToArray();

    public int TrayCount => Enumerable.Range(0, 3).Count(i => PieceIn(i) is not null);

    /// <summary>The filled state of every cell in row-major order, as the board's records hold it.</summary>
    public bool[] RecordedCells()
    {
        var size = Geometry.Size;
        var cells = new bool[size * size];
        foreach (var cell in Board.BlockList)
        {
            if (Geometry.HasCell(cell.rowId, cell.columnId))
                cells[cell.rowId * size + cell.columnId] = cell.isFilled;
        }
        return cells;
    }

    public BoardModel Visible() => BoardModel.Of(Geometry, RecordedCells(), Play.Score);

    public Vector2 CellCentre(int row, int column) =>
        HeadlessHost.CentreOf(Board.GetBlock(row, column)?.block.gameObject
            ?? throw new InvalidOperationException($"No cell {row},{column}."));

    /// <summary>What the pointer rests over, as the pointer dispatcher sees it.</summary>
    public SceneObject? Hovered => Host.World.Find("EventSystem")?.GetComponent<EventDispatcher>()?.Hovered;

    public bool InputOpen => InputManager.isTouchAvailable;

    public bool Ending => Play.IsSequenceRunning(nameof(GamePlay.LoadGameOver));

    /// <summary>
    /// Nothing of a move is still running: placement, clearing, snapshot, the first tray record, no tray piece
    /// still gliding home or sliding in, and the score text has finished counting. An older counter may still
    /// run on behind the newest one, which owns the text.
    /// </summary>
    public bool Settled =>
        !Play.IsSequenceRunning(nameof(GamePlay.PlaceObject))
        && !Play.IsSequenceRunning(nameof(GamePlay.CheckForRowColumn))
        && ScoreShown
        && !Play.IsInvoking(nameof(GamePlay.SaveBoardData))
        && !Tray.IsSequenceRunning(nameof(BlockTrayManager.UpdateBlocksInCurrentMoveData))
        && !TrayMoving;

    /// <summary>A tray piece is on its way back to its slot (a refused drop) or into it.</summary>
    public bool TrayMoving => Enumerable.Range(0, 3).Any(i => PieceIn(i) is { } piece && Host.World.Tweens.IsTweening(piece.Owner));

    /// <summary>The score text shows the score at its resting size: the newest counter is done.</summary>
    public bool ScoreShown => Play.txtScore is { } text && text.text == GameDocument.IntText(Play.Score)
        && Math.Abs(text.transform.LocalScale.X - 1f) < 1e-6f;

    /// <summary>The parts of a move still running, for a report on a move that does not settle.</summary>
    public string Running()
    {
        var play = Play;
        var parts = new[] { nameof(GamePlay.PlaceObject), nameof(GamePlay.CheckForRowColumn) }
            .Where(play.IsSequenceRunning).ToList();
        if (play.IsInvoking(nameof(GamePlay.SaveBoardData)))
            parts.Add(nameof(GamePlay.SaveBoardData));
        if (Tray.IsSequenceRunning(nameof(BlockTrayManager.UpdateBlocksInCurrentMoveData)))
            parts.Add(nameof(BlockTrayManager.UpdateBlocksInCurrentMoveData));
        if (TrayMoving)
            parts.Add("a tray piece gliding");
        if (!ScoreShown)
            parts.Add("score text counting");
        return string.Join(", ", parts);
    }

    public SceneObject? TopScreen => GameController.instance?.PeekWindow();

    /// <summary>How many live screens of a name the canvas holds.</summary>
    public int CanvasScreens(string name) => GameController.instance?.UICanvas?.Children
        .Count(s => s.Name == name && !s.IsDestroyPending && !s.IsDestroyed) ?? 0;

    public bool UndoOffered => Play.btnUndo is { } undo && undo.gameObject.ActiveInHierarchy;
}

using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Board;

/// <summary>
/// A gameplay screen cut down to the board, the tray and the controller, over the saved-game manager, the
/// colour table and the theme. Prepare the document first, then <see cref="Start"/> runs the first frame.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public static readonly Sprite Bomb = new("bomb", 1, 1, new byte[] { 255, 255, 255, 255 });

    public BoardFixture(bool dark = true, GameMode mode = GameMode.classic, int seed = 7)
    {
        Host = new HeadlessHost(seed);
        GamePlay.GamePlayMode = mode;
        TestTheme.Install(Host, dark);
        var manager = GameDataManagerBuilder.Build(Host.World);
        Data = manager.GetComponent<GameDataManager>()!;
        Host.World.AddToScene(manager);
        Host.World.AddToScene(GameBlockColorsBuilder.Build(Host.World));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameDataManager Data { get; }

    public BlockManager Board { get; private set; } = null!;

    public BlockTrayManager Tray { get; private set; } = null!;

    public GamePlay Play { get; private set; } = null!;

    public SceneObject Screen { get; private set; } = null!;

    /// <summary>Builds the screen and runs its first frame; the controller is created before or after the board.</summary>
    public BoardFixture Start(bool controllerFirst = true, UpcomingBlockFillMode fill = UpcomingBlockFillMode.AddNewOnAllEmpty)
    {
        Screen = World.CreateDetached("GamePlay");
        Screen.Transform.SizeDelta = new Vector2(720, 1280);
        if (controllerFirst)
            Play = Screen.AddComponent<GamePlay>();
        var content = World.CreateObject("GamePlay-Content", Screen);
        content.Transform.SizeDelta = new Vector2(720, 1280);
        var score = World.CreateObject("txt-Score", content).AddComponent<Text>();
        score.text = "0";
        var undo = World.CreateObject("btn-Undo", content);
        undo.AddComponent<Image>();
        var undoButton = undo.AddComponent<Button>();
        undo.SetActive(false);
        var label = World.CreateObject("txt-Bomb", content);
        World.CreateObject("Text", label).AddComponent<Text>();
        label.SetActive(false);
        Board = BoardBuilder.BuildSquareBoard(World, content, new Vector2(0, 60));
        Tray = TrayBuilder.Build(World, content, new Vector2(0, -440), PieceTemplates.BuildSquareSet(World));
        World.AddToScene(Screen);
        if (!controllerFirst)
            Play = Screen.AddComponent<GamePlay>();
        Play.txtScore = score;
        Play.btnUndo = undoButton;
        Play.dynamiteImage = Bomb;
        Play.blockImage = PieceSprites.Cell;
        Play.ThemeColors = new List<Color> { Palette.EmptyCell[0], Palette.EmptyCell[1] };
        Play.upcomingBlockFillMode = fill;
        Host.Step();
        return this;
    }

    public Color EmptyColor(bool dark) => Palette.EmptyCell[dark ? 0 : 1];

    public SceneObject Slot(int index) => Tray.blockContainer!.Owner.GetChild(index);

    public string?[] SlotPieces() =>
        Enumerable.Range(0, 3).Select(i => BlockTrayManager.PieceInSlot(Slot(i))?.Owner.Name).ToArray();

    public string[] RecordedTray() =>
        Enumerable.Range(0, 3).Select(i => GameDocument.ReadTrayName(Data.GameDoc, i)).ToArray();

    /// <summary>The cells recorded in the live document, in document order, with the colour read back.</summary>
    public List<(int Row, int Column, Color Color)> RecordedCells() =>
        Data.GameDoc.GetElementsByTagName(GameDocument.BlockElement).Cast<System.Xml.XmlElement>().Select(b =>
        {
            var c = b[GameDocument.ColorElement]!;
            ColorText.TryParse(c.GetAttribute("r"), c.GetAttribute("g"), c.GetAttribute("b"), out var color);
            return (int.Parse(b.GetAttribute("row")), int.Parse(b.GetAttribute("col")), color);
        }).ToList();

    /// <summary>Every record's filled state and its cell's colour agree with the live document's entry for it.</summary>
    public void AssertBoardMatchesDocument()
    {
        var recorded = RecordedCells().ToDictionary(c => (c.Row, c.Column), c => c.Color);
        Assert.Equal(Board.BlockList.Count, recorded.Count);
        foreach (var cell in Board.BlockList)
        {
            var color = recorded[(cell.rowId, cell.columnId)];
            Assert.Equal(!Board.IsEmptyColor(color), cell.isFilled);
            Assert.True(cell.isFilled ? cell.block.color.Approximately(color) : Board.IsEmptyColor(cell.block.color));
        }
    }

    /// <summary>
    /// What a placement does to the board and the tray, without the drag: fill the first cells the piece fits
    /// (row-major anchors), record them, score, refill. Returns the cells filled.
    /// </summary>
    public List<BlockData> Place(int slot)
    {
        var piece = BlockTrayManager.PieceInSlot(Slot(slot))!;
        var shape = piece.Owner.GetComponent<Block>()!.ObjectDetails;
        var cells = Board.BlockList
            .Select(anchor => shape.objectBlocksids.Select(s => Board.GetBlock(anchor.rowId + s.rowID, anchor.columnId + s.columnId)).ToList())
            .First(targets => targets.All(t => t is { isFilled: false }))
            .Select(c => c!).ToList();
        foreach (var cell in cells)
        {
            cell.block.color = shape.blockColor;
            cell.isFilled = true;
            Data.createBlockElement(cell.rowId, cell.columnId, shape.blockColor);
        }
        Play.Score += 10 * shape.objectBlocksids.Count;
        World.Destroy(piece.Owner);
        Tray.OnPlacingBlock();
        Host.Step();
        return cells;
    }

    /// <summary>The snapshot taken after a move.</summary>
    public void Snapshot()
    {
        GameDocument.SetAttribute(Data.GameDoc, GameDocument.CurrentScore, GameDocument.ScoreAttribute, GameDocument.IntText(Play.Score));
        Data.lastMoveData = Data.currentMoveData;
        Data.currentMoveData = GameDocument.ToText(Data.GameDoc);
        Play.btnUndo!.gameObject.SetActive(true);
    }

    public void Dispose() => Host.Dispose();
}

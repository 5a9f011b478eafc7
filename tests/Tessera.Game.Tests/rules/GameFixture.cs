using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Rules;

/// <summary>
/// The whole game scene with a "GamePlay" screen opened through the shell, and helpers that set up the
/// board and the tray and drag pieces with real pointer events.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture(GameMode mode = GameMode.classic, bool dark = true, int seed = 11, IPreferences? preferences = null, string? moreSettings = null, DateTime? today = null, bool ads = false, string dataFolder = "headless")
    {
        // The rules are tested without ads: an interstitial at the start or the end would take the presses.
        var extra = moreSettings is null ? "" : ", " + moreSettings;
        Host = new HeadlessHost(seed, preferences, settings: new JsonSettings("{\"adsEnabled\": " + (ads ? "true" : "false") + extra + "}"), dataFolder: dataFolder);
        GamePlay.GamePlayMode = mode;
        MainScene.Build(Host.World, dark);
        if (today is { } day)
            DateTimeManager.instance!.Clock = () => day;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameDataManager Data => GameDataManager.instance!;

    public GameController Shell => GameController.instance!;

    public GamePlay Play => GamePlay.instance!;

    public BlockManager Board => BlockManager.instance!;

    public BlockTrayManager Tray => BlockTrayManager.instance!;

    public SceneObject Screen { get; set; } = null!;

    public SceneObject Content => Screen.Find("GamePlay-Content")!;

    public Color Empty => Play.blockColor;

    public static Color PieceColour(BlockColorName name) => PieceColors.Of(name, true);

    /// <summary>Lets the launch check run; the screen on top (a reopened game, or the menu) becomes <see cref="Screen"/>.</summary>
    public GameFixture Launch()
    {
        Host.Advance(1.1);
        Screen = Shell.PeekWindow()!;
        return this;
    }

    /// <summary>Opens "GamePlay" and lets its first frame and the tray's slide-in pass.</summary>
    public GameFixture Open()
    {
        Screen = Shell.SpawnUIScreen("GamePlay", true)!;
        Host.Advance(1.1);
        return this;
    }

    /// <summary>Classic from the menu, "How to play", then "Guided tutorial": the tutorial's first frame has run.</summary>
    public GameFixture OpenTutorial()
    {
        GamePlay.GamePlayMode = GameMode.classic;
        Host.Tap("Canvas/MainScreen/btn-Classic");
        Host.Advance(0.6);
        Host.Tap("Canvas/Classic_HelpIntro/Window-Content/btn-How-to-play");
        Host.Advance(0.6);
        Host.Tap("Canvas/Classic_HelpIntro_2/Window-Content/btn-Guided-tutorial");
        Host.Step();
        Screen = Host.Require("Canvas/GamePlay_help");
        return this;
    }

    /// <summary>Opens the hexa screen as the main menu does (renamed "GamePlay") in hexa mode.</summary>
    public GameFixture OpenHex()
    {
        GamePlay.GamePlayMode = GameMode.hexa;
        Screen = Shell.SpawnUIScreen("GamePlay_hex", true)!;
        Screen.Name = "GamePlay";
        Host.Advance(1.1);
        return this;
    }

    public SceneObject Slot(int index) => Content.Find("NextBlocks-Container")!.GetChild(index);

    public string?[] SlotPieces() =>
        Enumerable.Range(0, 3).Select(i => BlockTrayManager.PieceInSlot(Slot(i))?.Owner.Name).ToArray();

    /// <summary>Replaces the tray with copies of named templates; null leaves a slot empty.</summary>
    public void SetTray(params string?[] templates)
    {
        for (var i = 0; i < 3; i++)
        {
            foreach (var child in Slot(i).Children.ToArray())
            {
                child.SetParent(null);
                World.Destroy(child);
            }
            var name = i < templates.Length ? templates[i] : null;
            if (name is null)
                continue;
            var template = Tray.blockList.First(t => t.Owner.Name == name).Owner;
            var piece = World.Instantiate(template, Slot(i));
            piece.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            piece.Transform.AnchoredPosition = Vector2.Zero;
        }
        Host.Step();
    }

    public BlockData Cell(int row, int column) => Board.GetBlock(row, column)!;

    /// <summary>Fills cells as a placement would, in a piece colour, recorded in the document.</summary>
    public void Fill(IEnumerable<(int Row, int Column)> cells, BlockColorName colour = BlockColorName.BROWN)
    {
        var color = PieceColour(colour);
        foreach (var (row, column) in cells)
        {
            var cell = Cell(row, column);
            cell.isFilled = true;
            cell.block.color = color;
            Data.createBlockElement(row, column, color);
        }
    }

    public static IEnumerable<(int, int)> Row(int row, params int[] skip) =>
        Enumerable.Range(0, 10).Where(c => !skip.Contains(c)).Select(c => (row, c));

    public static IEnumerable<(int, int)> Column(int column, params int[] skip) =>
        Enumerable.Range(0, 10).Where(r => !skip.Contains(r)).Select(r => (r, column));

    public Vector2 CellCentre(int row, int column) => HeadlessHost.CentreOf(Cell(row, column).block.gameObject);

    /// <summary>Presses on a slot's piece; returns where the pointer must go for the reference square to sit on a cell.</summary>
    public Func<int, int, Vector2> Pick(int slot)
    {
        var pointer = HeadlessHost.CentreOf(Slot(slot));
        Host.PointerDown(pointer);
        var piece = Play.SelectedObject!;
        var reference = piece.Owner.GetComponent<Block>()!.ObjectDetails.ColliderObject!;
        // The pointer holds the piece where it pressed it: the offset is from the pointer, not the piece.
        var offset = new Vector2(reference.Position.X, reference.Position.Y) - pointer;
        return (row, column) => CellCentre(row, column) - offset;
    }

    /// <summary>Drags a slot's piece so its reference square ends over a cell, in several moves, and lets go.</summary>
    public void Drop(int slot, int row, int column, int moves = 5)
    {
        var start = HeadlessHost.CentreOf(Slot(slot));
        var target = Pick(slot)(row, column);
        for (var i = 1; i <= moves; i++)
            Host.PointerMove(Vector2.Lerp(start, target, (float)i / moves));
        Host.PointerUp(target);
    }

    /// <summary>The colour the saved-game document holds for a cell.</summary>
    public Color Recorded(int row, int column)
    {
        var block = GameDocument.FindCell(Data.GameDoc, GameDocument.BlockElement, row, column)!;
        var c = block[GameDocument.ColorElement]!;
        ColorText.TryParse(c.GetAttribute("r"), c.GetAttribute("g"), c.GetAttribute("b"), out var color);
        return color;
    }

    public bool IsEmptyColour(Color color) => color.Approximately(Palette.EmptyCell[0]) || color.Approximately(Palette.EmptyCell[1]);

    public int ShrinkingCopies() => Content.Find("Clear-Effects")!.Children.Count(c => c.Name == "sampleBlock(Clone)");

    public void Dispose() => Host.Dispose();
}
